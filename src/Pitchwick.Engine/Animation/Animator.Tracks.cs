/*
 * Writes a clip's values at a given time onto the animator's object and its descendants.
 * ApplyTracks runs on each step before that step's events fire, and takes each track's target from
 * _tracks, or has TrackTarget.Find resolve it by path. Find also checks that the needed component
 * is there, which is what lets Apply use the component without a null check. Setting the
 * controller empties the cache, so targets are then looked up afresh.
 */
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Engine.Animation;

public sealed partial class Animator
{
    // Each track's object and components, found once per animator; found again if the object is destroyed.
    private readonly Dictionary<AnimationTrack, TrackTarget> _tracks = [];

    private void ApplyTracks(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        // Tracks apply in the order they were added, so where two write the same value the later
        // one wins: a ScaleX track after a Scale track replaces only X.
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            // A target that was not found has a null Object, which does not match the destroyed
            // test, so it stays cached and its message is not repeated.
            if (!_tracks.TryGetValue(track, out var target) || target.Object is { IsDestroyed: true })
                _tracks[track] = target = TrackTarget.Find(GameObject, track, clip);
            if (target.Object is { } o) Apply(track, target, o, time);
        }
    }

    private static void Apply(AnimationTrack track, TrackTarget target, GameObject o, float time)
    {
        switch (track.Property)
        {
            case AnimatedProperty.OffsetX:
                target.Rect!.Offset = target.Rect.Offset with { X = track.Evaluate(time) };
                break;
            case AnimatedProperty.OffsetY:
                target.Rect!.Offset = target.Rect.Offset with { Y = track.Evaluate(time) };
                break;
            case AnimatedProperty.Scale:
                o.Transform.LocalScale = new Vector3(track.Evaluate(time));
                break;
            case AnimatedProperty.ScaleX:
                o.Transform.LocalScale = o.Transform.LocalScale with { X = track.Evaluate(time) };
                break;
            case AnimatedProperty.ScaleY:
                o.Transform.LocalScale = o.Transform.LocalScale with { Y = track.Evaluate(time) };
                break;
            case AnimatedProperty.Color:
                var c = track.EvaluateColor(time);
                // Keeping the component's present alpha lets a Color track and an Alpha track run
                // on the same object without overwriting each other.
                if (target.Image is { } image) image.Color = c with { A = image.Color.A };
                if (target.Label is { } label) label.Color = c with { A = label.Color.A };
                break;
            case AnimatedProperty.Alpha:
                var a = track.Evaluate(time);
                // Only one receiver is faded, the group before the image before the label. Find
                // has made sure that at least one exists, so the last branch can rely on the
                // label.
                if (target.Group is { } group) group.Alpha = a;
                else if (target.Image is { } faded) faded.Color = faded.Color.WithAlpha(a);
                else target.Label!.Color = target.Label.Color.WithAlpha(a);
                break;
            case AnimatedProperty.Fill:
                target.Image!.FillAmount = track.Evaluate(time);
                break;
            case AnimatedProperty.Active:
                // The track is always stepped, so with keys (0, 0) and (0.3, 1) the object is
                // hidden at 0.2 s, where the value is still 0, and shown from 0.3 s on.
                o.SetActive(track.Evaluate(time) >= 0.5f);
                break;
        }
    }

    /// <summary>What a track changes: its object, and the component the property lives on.</summary>
    private sealed class TrackTarget
    {
        /// <summary>
        /// Shared by all failed lookups; its null Object makes ApplyTracks skip the track.
        /// </summary>
        private static readonly TrackTarget Missing = new();

        public GameObject? Object { get; private init; }
        public UiRect? Rect { get; private init; }
        public UiImage? Image { get; private init; }
        public UiLabel? Label { get; private init; }
        public UiGroup? Group { get; private init; }

        /// <summary>Finds the track's object; a path or a component that is not there is logged once and the track skipped.</summary>
        public static TrackTarget Find(GameObject owner, AnimationTrack track, AnimationClip clip)
        {
            var o = owner;
            // Empty parts are dropped, so the path "" gives no names and leaves the owner itself,
            // while "Panel/Coin" goes down two levels.
            foreach (var name in track.Path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                o = FindChild(o, name);
                if (o == null)
                {
                    GameLog.Write($"animation: the {track.Property} track of clip '{clip.Name}' on '{owner.Name}' names '{track.Path}', which is not there");
                    return Missing;
                }
            }
            var target = new TrackTarget
            {
                Object = o,
                Rect = o.GetComponent<UiRect>(),
                Image = o.GetComponent<UiImage>(),
                Label = o.GetComponent<UiLabel>(),
                Group = o.GetComponent<UiGroup>(),
            };
            if (target.Lacks(track.Property) is { } needed)
            {
                GameLog.Write($"animation: the {track.Property} track of clip '{clip.Name}' on '{owner.Name}' needs {needed} on '{o.Name}'");
                return Missing;
            }
            return target;
        }

        /// <summary>
        /// Names what is missing for the log, or gives null when the property can be applied. Scale
        /// and Active tracks need only the object, so they fall to the last arm.
        /// </summary>
        private string? Lacks(AnimatedProperty property) => property switch
        {
            AnimatedProperty.OffsetX or AnimatedProperty.OffsetY when Rect == null => "a UiRect",
            AnimatedProperty.Color when Image == null && Label == null => "a UiImage or a UiLabel",
            AnimatedProperty.Alpha when Group == null && Image == null && Label == null => "a UiGroup, a UiImage or a UiLabel",
            AnimatedProperty.Fill when Image == null => "a UiImage",
            _ => null,
        };

        /// <summary>
        /// Among children of the same name the first wins; destroyed ones are passed over, so a
        /// replacement of that name can be found.
        /// </summary>
        private static GameObject? FindChild(GameObject parent, string name)
        {
            var children = parent.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].Name == name && !children[i].IsDestroyed) return children[i];
            return null;
        }
    }
}
