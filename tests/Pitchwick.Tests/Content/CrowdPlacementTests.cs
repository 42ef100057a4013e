/*
 * Builds the pitch scene of each listed stadium and checks the crowd's mesh against the stand
 * tiers as plain world-space boxes. The tiers become pairs of lowest and highest corners first;
 * then each section's corner list is cut into figures, and each body is looked up among the tiers.
 */
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Rendering;
using Pitchwick.Tests.Engine;

namespace Pitchwick.Tests.Content;

/// <summary>Every figure of every stadium's crowd stands on a tier of the stands: on its top, wholly within its ends.</summary>
public sealed class CrowdPlacementTests
{
    public static TheoryData<int> Stadiums() => [.. Enumerable.Range(0, ContentAssets.Load<StadiumList>("stadiums.json").stadiums.Count)];

    /// <summary>A figure is a body then a head, each a box of six faces of four corners.</summary>
    private const int CornersPerFigure = 48, CornersPerBody = 24;

    [Theory]
    [MemberData(nameof(Stadiums))]
    public void Every_crowd_figure_stands_on_the_top_of_a_stand_tier(int stadium)
    {
        var runner = EngineFixture.Run(s => PitchBuilder.Build(s, s.CreateObject("Camera").AddComponent<Camera>(), stadium));
        var stands = runner.Scene.Find("Stands")!;
        // A tier's box is the Stands position plus the renderer's offset, give or take half its
        // size, so it holds only for tiers that are neither turned nor scaled.
        var tiers = stands.GetComponentsInChildren<MeshRenderer>()
            .Select(r => (Min: stands.Transform.Position + r.LocalOffset - r.LocalSize / 2, Max: stands.Transform.Position + r.LocalOffset + r.LocalSize / 2))
            .ToArray();
        var sections = runner.Scene.Find("Crowd")!.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(sections);

        var figures = 0;
        foreach (var section in sections)
        {
            var corners = section.Shape!.Positions;
            Assert.Equal(0, corners.Count % CornersPerFigure);
            for (var first = 0; first < corners.Count; first += CornersPerFigure, figures++)
            {
                // Only the body's corners are taken: the second figure reads 48 to 71 and leaves
                // out its head, 72 to 95.
                var body = Enumerable.Range(first, CornersPerBody).Select(i => section.Transform.Position + corners[i]).ToArray();
                var min = body.Aggregate(Vector3.Min);
                var max = body.Aggregate(Vector3.Max);
                // A single tier must hold the whole body, so a figure across two fails; only the
                // height has a tolerance.
                Assert.True(tiers.Any(t => MathF.Abs(t.Max.Y - min.Y) < 0.01f
                        && t.Min.X <= min.X && max.X <= t.Max.X && t.Min.Z <= min.Z && max.Z <= t.Max.Z),
                    $"the figure from {min} to {max} stands on no tier");
            }
        }
        // Sections with empty meshes would pass the loop unchecked, hence a least count.
        Assert.True(figures > 100, $"only {figures} figures in the crowd");
    }
}
