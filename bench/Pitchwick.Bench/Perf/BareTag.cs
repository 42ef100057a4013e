using Jitter2.Collision.Shapes;

namespace Pitchwick.Bench.Perf;

/// <summary>What the pair filter needs of a bare body: its place among the moving bodies (-1 for a still one) and its shapes' layers.</summary>
internal sealed class BareTag(int index, BodyRecipe recipe)
{
    public int Index { get; } = index;

    public int LayerOf(RigidBodyShape shape)
    {
        var shapes = recipe.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i] == shape) return recipe.ShapeLayers[i];
        return 0;
    }
}
