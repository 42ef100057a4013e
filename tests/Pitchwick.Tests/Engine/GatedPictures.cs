using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Engine;

/// <summary>
/// Tables of pictures whose recipes each wait for their own gate, so that a test decides when each
/// is made. Disposing opens every gate, so no worker thread outlives the test blocked.
/// </summary>
internal sealed class GatedPictures : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<ManualResetEventSlim> _gates = [];

    public static string Name(int i) => "picture-" + i;

    /// <summary>
    /// A table of <paramref name="count"/> gated pictures, named by <see cref="Name"/>, with a worker
    /// thread for each unless <paramref name="workers"/> says fewer, so that gates may open in any order.
    /// </summary>
    public AssetTable Table(int count, int workers = 0)
    {
        var table = new AssetTable(workers > 0 ? workers : count);
        for (var i = 0; i < count; i++)
        {
            var gate = new ManualResetEventSlim();
            _gates.Add(gate);
            table.AddImage(Name(i), () =>
            {
                gate.Wait();
                return new ImageData(1, 1, [1, 2, 3, 4], new ImageSampling(ImageFilter.Bilinear, ImageWrap.Clamp, false));
            });
        }
        return table;
    }

    /// <summary>Opens the gate of one picture and waits until the load has counted it made on its worker thread.</summary>
    public void Make(SceneLoadOperation op, int i)
    {
        var before = op.Assets.Finished;
        _gates[i].Set();
        Assert.True(SpinWait.SpinUntil(() => op.Assets.Finished > before, Patience), $"{Name(i)} was never made");
    }

    public void OpenAll()
    {
        foreach (var gate in _gates) gate.Set();
    }

    public void Dispose()
    {
        foreach (var gate in _gates)
        {
            gate.Set();
            gate.Dispose();
        }
    }
}
