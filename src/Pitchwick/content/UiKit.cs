using System.Numerics;
using Pitchwick.Content.Sound;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Content;

/// <summary>Small builders for authored UI: a placed element, a panel, a label, a button.</summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f), Bottom = new(0.5f, 1), BottomLeft = new(0, 1), BottomRight = new(1, 1);

    public static GameObject Element(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null, bool active = true)
    {
        var o = scene.CreateObject(name, parent, active);
        var rect = o.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.Offset = offset;
        rect.Size = size;
        return o;
    }

    /// <summary>An element that covers its whole parent.</summary>
    public static GameObject Fill(Scene scene, string name, GameObject? parent, bool active = true)
    {
        var o = scene.CreateObject(name, parent, active);
        o.AddComponent<UiRect>().Fill = true;
        return o;
    }

    public static UiImage Panel(GameObject o, Color color, float roundness = 0.3f, Color? outline = null)
    {
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.Roundness = roundness;
        image.Outline = outline;
        return image;
    }

    public static UiLabel Label(Scene scene, string name, GameObject parent, string text, float fontSize, Color color,
        Vector2 anchor, Vector2 offset, Vector2 size, TextAlign align = TextAlign.Center, Vector2? pivot = null)
    {
        var o = Element(scene, name, parent, anchor, offset, size, pivot);
        var label = o.AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A named picture from the asset table, shown at the given size.</summary>
    public static UiImage Picture(Scene scene, string name, GameObject parent, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var image = Element(scene, name, parent, anchor, offset, size, pivot).AddComponent<UiImage>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// A coin with an amount beside it, filling <paramref name="row"/>: the coin at the left, as far
    /// in from the edge as from the top, and the amount in the room to its right.
    /// </summary>
    public static (UiImage Coin, UiLabel Amount) CoinAmount(Scene scene, GameObject row, string coinName, string amountName, float fontSize, Color colour, TextAlign align = TextAlign.Left)
    {
        var height = row.GetComponent<UiRect>()!.Size.Y;
        var coin = MathF.Min(height * 0.72f, fontSize * 1.2f);
        var inset = (height - coin) * 0.5f;
        // Placed by its middle, where coins flying to it land.
        var image = Picture(scene, coinName, row, sprite: "coin", anchor: new Vector2(0, 0.5f), offset: new Vector2(inset + coin * 0.5f, 0), size: new Vector2(coin, coin), pivot: Center);
        var left = inset + coin + fontSize * 0.3f;
        var width = row.GetComponent<UiRect>()!.Size.X - left - inset;
        return (image, Label(scene, amountName, row, text: "", fontSize, color: colour, anchor: new Vector2(0, 0.5f), offset: new Vector2(left, 0), size: new Vector2(width, height), align, pivot: new Vector2(0, 0.5f)));
    }

    /// <summary>A button that only catches clicks, such as a scrim or a full-screen prompt: it never lights up under the pointer.</summary>
    public static UiButton ClickCatcher(GameObject o)
    {
        var button = o.AddComponent<UiButton>();
        button.Highlights = false;
        return button;
    }

    /// <summary>
    /// A screen over the others: a dimmed full-screen element that takes every click, so nothing
    /// under it answers the pointer or the confirm key, and a card in its middle. Authored hidden.
    /// </summary>
    public static (GameObject Root, GameObject Card) Modal(Scene scene, string name, GameObject canvas, Vector2 cardSize)
    {
        var root = Fill(scene, name, canvas, active: false);
        Panel(root, Palette.Scrim, roundness: 0);
        ClickCatcher(root);
        var card = Element(scene, name + "Card", root, anchor: Center, offset: Vector2.Zero, size: cardSize);
        Panel(card, Palette.HudPanel with { A = 0.97f }, roundness: 0.1f, outline: Palette.HudAccent);
        return (root, card);
    }

    /// <summary>Makes an element a button with the click every button makes.</summary>
    public static UiButton Clickable(GameObject o)
    {
        var button = o.AddComponent<UiButton>();
        button.ClickSound = UiSounds.ClickClip;
        return button;
    }

    /// <summary>A rounded button with a caption and the click every button makes; returns the button to wire.</summary>
    public static UiButton Button(Scene scene, string name, GameObject parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var o = Element(scene, name, parent, anchor, offset, size);
        Panel(o, color, roundness: 0.5f);
        var button = Clickable(o);
        var label = Label(scene, name + "Caption", o, text: caption, fontSize: size.Y * 0.45f, color: Palette.HudText, anchor: Center, offset: Vector2.Zero, size);
        label.Shadow = false;
        return button;
    }
}
