/// <summary>Which of the loading screen's animations <see cref="LoadingManager"/> plays.</summary>
public enum LoadingType
{
    Type1 = 0,
    Type2 = 1,
}
