/*
 * Checks how an asset table makes pictures and sounds from registered recipes: when a recipe runs,
 * how often, on which threads, and what a caller sees when it fails. Each test builds its own
 * table with small recipes, often ones that count their runs or wait on a gate, then asks for
 * assets directly or through Prepare. Direct asks return the asset or throw, while Prepare returns
 * an object that is polled until it is complete. The threaded tests poll with a ten-second limit,
 * so a hang shows up as a failed assertion.
 */
using Pitchwick.Engine.Assets;

namespace Pitchwick.Tests.Engine;

public sealed class AssetTableTests
{
    private static readonly ImageSampling Plain = new(ImageFilter.Bilinear, ImageWrap.Clamp, Mipmaps: false);

    private static ImageData Pixel() => new(1, 1, [255, 255, 255, 255], Plain);

    /// <summary>
    /// Sixteen direct askers and one preparation compete for the same name. One run, one distinct
    /// result and one entry in the made list together show that they all shared a single making.
    /// </summary>
    [Fact]
    public async Task Each_asset_is_made_once_however_many_threads_ask_for_it_at_once()
    {
        var runs = 0;
        using var start = new ManualResetEventSlim();
        var table = new AssetTable().AddImage("dot", () =>
        {
            Interlocked.Increment(ref runs);
            // Long enough that every other asker arrives while the first is still making it.
            Thread.Sleep(50);
            return Pixel();
        });

        var askers = Enumerable.Range(0, 16).Select(_ => Task.Run(() =>
        {
            // Holding the tasks here until the event is set lets them go nearly together; without
            // it the first could finish making the picture before the others had asked.
            start.Wait();
            return table.Image("dot");
        })).ToArray();
        var preparation = table.Prepare(["dot"]);
        start.Set();
        var made = await Task.WhenAll(askers);

        Assert.True(SpinWait.SpinUntil(() => preparation.IsComplete, TimeSpan.FromSeconds(10)), "the preparation never finished");
        Assert.Equal(1, runs);
        Assert.Single(made.Distinct());
        Assert.Equal((1, "dot"), (table.MadeCount, table.MadeAt(0)));
    }

    [Fact]
    public void A_released_picture_still_counts_as_made_for_a_scene_waiting_on_it_and_is_made_anew_only_if_asked_again()
    {
        var runs = 0;
        var table = new AssetTable().AddImage("dot", () =>
        {
            runs++;
            return Pixel();
        });
        // Releasing a name whose recipe has not run must neither throw nor mark it as made.
        table.Release("dot");
        Assert.False(table.IsMade("dot"), "a picture never made is not made by letting it go");

        var first = table.Image("dot");
        table.Release("dot");
        Assert.True(table.IsMade("dot"));
        // The picture has been let go, yet a new preparation is complete at once and runs stays at
        // 1, so preparing does not bring a released picture back. Only the direct ask below does
        // that.
        Assert.True(table.Prepare(["dot"]).IsComplete, "a scene waiting on it need not wait");
        Assert.Equal(1, runs);

        var again = table.Image("dot");
        Assert.NotSame(first, again);
        Assert.Equal(2, runs);
        // Made anew, it is not listed as newly made: whoever took it in the first time has it.
        Assert.Equal(1, table.MadeCount);
        Assert.Same(again, table.Image("dot"));
    }

    [Fact]
    public void It_lists_its_names_says_what_each_makes_and_records_the_order_they_were_made_in()
    {
        var table = new AssetTable()
            .AddImage("b", Pixel)
            .AddSound("a", () => new SoundData([0f, 0.5f], 8000))
            .AddImage("c", Pixel);

        // Deliberately not alphabetical, so a table that sorted its names would fail here.
        string[] registered = ["b", "a", "c"];
        Assert.Equal(registered, table.Names);
        Assert.Equal([AssetKind.Image, AssetKind.Sound, AssetKind.Image], registered.Select(n => table.KindOf(n)!.Value));
        Assert.Null(table.KindOf("x"));
        Assert.Equal(0, table.MadeCount);

        table.Image("c");
        table.Sound("a");
        // Asking for "c" a second time must not add an entry: the made list stays c, a, in order
        // of first making rather than of registration.
        table.Image("c");

        Assert.Equal([false, true, true], registered.Select(table.IsMade));
        Assert.Equal(["c", "a"], Enumerable.Range(0, table.MadeCount).Select(table.MadeAt));
    }

    [Theory]
    [InlineData("image", "flag-atlantis", "no asset named 'flag-atlantis'")]
    [InlineData("sound", "dot", "'dot' is a picture, not a sound")]
    [InlineData("image", "hum", "'hum' is a sound, not a picture")]
    [InlineData("image", "broken", "the recipe for 'broken' failed: paint ran out")]
    public void A_name_it_cannot_make_fails_saying_which_and_why(string kind, string name, string message)
    {
        var brokenRuns = 0;
        var table = new AssetTable()
            .AddImage("dot", Pixel)
            .AddSound("hum", () => new SoundData([0f], 8000))
            .AddImage("broken", () =>
            {
                brokenRuns++;
                throw new InvalidDataException("paint ran out");
            });
        // The ask is wrapped in a delegate so that the same failing call can be made twice and its
        // exception recorded each time.
        Action ask = kind == "image" ? () => table.Image(name) : () => table.Sound(name);

        var first = Record.Exception(ask);
        // The second ask must give the same message as the first. For "broken" the run count stays
        // at 1, so that message comes from a remembered failure, not from a new attempt.
        var second = Record.Exception(ask);

        Assert.Equal(message, first?.Message);
        Assert.Equal(message, second?.Message);
        // An unknown name is told apart by type from a known name that is asked for as the wrong
        // kind or whose recipe threw.
        Assert.IsType(name == "flag-atlantis" ? typeof(KeyNotFoundException) : typeof(InvalidOperationException), first);
        // A failed recipe is not run again.
        Assert.Equal(name == "broken" ? 1 : 0, brokenRuns);
        Assert.False(table.IsMade(name));
        Assert.Equal(0, table.MadeCount);
    }

    [Fact]
    public void A_name_is_registered_once()
    {
        var table = new AssetTable().AddImage("dot", Pixel);

        // The second registration is of the other kind on purpose: pictures and sounds share one
        // set of names.
        var e = Assert.Throws<ArgumentException>(() => table.AddSound("dot", () => new SoundData([0f], 8000)));

        Assert.StartsWith("an asset named 'dot' is already in the table", e.Message);
    }

    [Fact]
    public void A_preparation_makes_on_worker_threads_counts_what_is_finished_and_keeps_what_failed()
    {
        // Recipes add to this from several worker threads at once, which a plain list does not
        // allow.
        var makers = new System.Collections.Concurrent.ConcurrentBag<bool>();
        ImageData OnWorker()
        {
            makers.Add(Thread.CurrentThread.IsThreadPoolThread);
            return Pixel();
        }
        var table = new AssetTable()
            .AddImage("early", Pixel)
            .AddImage("one", OnWorker)
            .AddImage("two", OnWorker)
            .AddImage("broken", () => throw new InvalidDataException("paint ran out"));
        table.Image("early");

        var preparation = table.Prepare(["early", "one", "two", "broken", "missing", "one"]);

        // Of the six names asked for, "missing" is set apart as unknown and the repeated "one"
        // counts once, leaving early, one, two and broken. A picture made beforehand still counts
        // as needed.
        Assert.Equal(4, preparation.Needed);
        Assert.Equal(["missing"], preparation.Unknown);
        // Completion is reached although "broken" throws, so a failed recipe must not keep a
        // waiting scene waiting for ever.
        Assert.True(SpinWait.SpinUntil(() => preparation.IsComplete, TimeSpan.FromSeconds(10)), $"{preparation.Finished} of {preparation.Needed} finished");
        // Two entries mean that "one" ran once despite being asked for twice; both being true
        // means that neither ran on a thread outside the pool.
        Assert.Equal([true, true], makers);
        Assert.True(table.IsMade("one") && table.IsMade("two"));
        var (name, error) = Assert.Single(preparation.Faults);
        Assert.Equal(("broken", "the recipe for 'broken' failed: paint ran out"), (name, error.Message));
    }

    [Fact]
    public void A_preparation_makes_no_more_at_once_than_the_tables_workers_and_takes_them_in_the_order_asked()
    {
        // One gate for each picture keeps its recipe blocked, so the test decides when a worker
        // becomes free.
        var gates = Enumerable.Range(0, 4).Select(_ => new ManualResetEventSlim()).ToArray();
        var started = new System.Collections.Concurrent.ConcurrentQueue<int>();
        var table = new AssetTable(backgroundWorkers: 2);
        for (var i = 0; i < gates.Length; i++)
        {
            // The recipe runs later, when the loop variable has moved on; without this copy each
            // recipe would read the shared variable and could index past the last gate.
            var n = i;
            table.AddImage("p" + n, () =>
            {
                started.Enqueue(n);
                gates[n].Wait();
                return Pixel();
            });
        }
        try
        {
            var preparation = table.Prepare(["p0", "p1", "p2", "p3"]);

            Assert.True(SpinWait.SpinUntil(() => started.Count == 2, TimeSpan.FromSeconds(10)), "two workers never started");
            // Nothing signals that a third recipe did not start, so the test watches for 200 ms
            // and expects the wait to time out.
            Assert.False(SpinWait.SpinUntil(() => started.Count > 2, TimeSpan.FromMilliseconds(200)), "a third picture started while two were being made");
            // Opening one gate frees exactly one worker, so exactly one more recipe may start.
            gates[1].Set();
            Assert.True(SpinWait.SpinUntil(() => started.Count == 3, TimeSpan.FromSeconds(10)), "the freed worker took nothing more");
            foreach (var gate in gates) gate.Set();
            Assert.True(SpinWait.SpinUntil(() => preparation.IsComplete, TimeSpan.FromSeconds(10)), $"{preparation.Finished} of {preparation.Needed} finished");

            // The first two recipes start on different threads and may be queued as 0, 1 or 1, 0,
            // so that pair is sorted. The later two must already be in the order asked.
            Assert.Equal([0, 1, 2, 3], started.Take(2).Order().Concat(started.Skip(2)));
        }
        finally
        {
            // Runs after a failed assertion too: a recipe still blocked on its gate would
            // otherwise hold its worker thread.
            foreach (var gate in gates)
            {
                gate.Set();
                gate.Dispose();
            }
        }
    }

    /// <summary>
    /// Each row breaks one rule. A 2 by 2 picture needs 2 * 2 * 4 = 16 bytes, so 15 are refused;
    /// trilinear filtering is refused without mipmaps; and a width of 0 is refused even though 0
    /// bytes would match its size.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15, ImageFilter.Bilinear, false, "pixels")]
    [InlineData(2, 2, 16, ImageFilter.Trilinear, false, "sampling")]
    [InlineData(0, 2, 0, ImageFilter.Bilinear, false, "width")]
    public void A_picture_whose_bytes_or_sampling_do_not_fit_is_refused(int width, int height, int bytes, ImageFilter filter, bool mipmaps, string parameter)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => new ImageData(width, height, new byte[bytes], new ImageSampling(filter, ImageWrap.Clamp, mipmaps)));

        Assert.Equal(parameter, e.ParamName);
    }
}
