namespace Pitchwick; internal static class Placeholder {}
