using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Short calls that build interface objects the way screens need them. Every builder takes the parent as
/// any component on the parent object (the canvas, a panel, …) and returns the main component it made.
/// Positions are canvas pixels, y down; anchors are 0..1 of the parent, (0,0) its top-left.
/// </summary>
public static class UiBuilder
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A new root canvas drawn above the world; higher orders draw on top.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty laid-out object (a group to move, scale or hide together).</summary>
    public static UIRect Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var go = GameObject.Create(name, parent.transform);
        var r = go.AddComponent<UIRect>();
        r.Set(anchorMin, anchorMax, anchoredPosition, sizeDelta);
        // A rect anchored to one point hangs from that point; a stretched one keeps its centre pivot.
        if (anchorMin == anchorMax) r.pivot = anchorMin;
        return r;
    }

    /// <summary>A laid-out object covering its whole parent.</summary>
    public static UIRect Stretch(Component parent, string name) => Rect(parent, name, TopLeft, BottomRight, Vector2.Zero, Vector2.Zero);

    /// <summary>A coloured rounded panel; by default it takes presses so nothing behind it reacts.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition,
        Vector2 sizeDelta, Color color, float cornerRadius = 24f, bool blocksPresses = true)
    {
        var image = Rect(parent, name, anchorMin, anchorMax, anchoredPosition, sizeDelta).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.shape = cornerRadius > 0f ? ImageShape.RoundedRect : ImageShape.Rect;
        image.raycastTarget = blocksPresses;
        return image;
    }

    /// <summary>A full-screen shade that takes every press: whatever is under it (buttons, the board) waits.</summary>
    public static Image Modal(Component parent, string name, Color shade)
    {
        var image = Stretch(parent, name).gameObject.AddComponent<Image>();
        image.shape = ImageShape.Rect;
        image.color = shade;
        image.raycastTarget = true;
        return image;
    }

    /// <summary>A text label; it lets presses through.</summary>
    public static TextLabel Label(Component parent, string name, string text, float fontSize, Color color,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta,
        HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var label = Rect(parent, name, anchorMin, anchorMax, anchoredPosition, sizeDelta).gameObject.AddComponent<TextLabel>();
        label.text = text ?? "";
        label.fontSize = fontSize;
        label.color = color;
        label.horizontalAlignment = alignment;
        label.shrinkToFit = true;
        return label;
    }

    /// <summary>A label covering its whole parent (a caption, a counter on a badge).</summary>
    public static TextLabel Caption(Component parent, string name, string text, float fontSize, Color color) =>
        Label(parent, name, text, fontSize, color, TopLeft, BottomRight, Vector2.Zero, Vector2.Zero);

    /// <summary>A rounded button with a centred caption (its child "Caption"); <paramref name="onClick"/> runs on each click.</summary>
    public static Button Button(Component parent, string name, string caption, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta, Color color, Action? onClick = null, float fontSize = 44f,
        Color? captionColor = null, float cornerRadius = 28f)
    {
        var image = Panel(parent, name, anchorMin, anchorMax, anchoredPosition, sizeDelta, color, cornerRadius);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        if (!string.IsNullOrEmpty(caption)) Caption(image, "Caption", caption, fontSize, captionColor ?? Color.White);
        return button;
    }

    /// <summary>A button showing a vector icon instead of a caption (pause, play, close arrow…).</summary>
    public static Button IconButton(Component parent, string name, ImageShape icon, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta, Color color, Color iconColor, Action? onClick = null)
    {
        var button = Button(parent, name, "", anchorMin, anchorMax, anchoredPosition, sizeDelta, color, onClick);
        var inner = Rect(button, "Icon", TopLeft, BottomRight, Vector2.Zero, sizeDelta * -0.3f);
        var image = inner.gameObject.AddComponent<Image>();
        image.shape = icon;
        image.color = iconColor;
        return button;
    }

    /// <summary>A vector icon or plain shape; it lets presses through.</summary>
    public static Image Icon(Component parent, string name, ImageShape shape, Color color, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var image = Rect(parent, name, anchorMin, anchorMax, anchoredPosition, sizeDelta).gameObject.AddComponent<Image>();
        image.shape = shape;
        image.color = color;
        return image;
    }

    /// <summary>A bar with a background (the slider's own image) and a child "Fill"; a handle when <paramref name="handleColor"/> is given.</summary>
    public static Slider Slider(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition,
        Vector2 sizeDelta, Color background, Color fill, float minValue = 0f, float maxValue = 1f, float value = 0f,
        Color? handleColor = null)
    {
        var back = Panel(parent, name, anchorMin, anchorMax, anchoredPosition, sizeDelta, background, sizeDelta.Y * 0.5f, blocksPresses: false);
        var fillImage = Stretch(back, "Fill").gameObject.AddComponent<Image>();
        fillImage.color = fill;
        fillImage.cornerRadius = back.cornerRadius;
        var slider = back.gameObject.AddComponent<Slider>();
        slider.background = back;
        slider.fillRect = fillImage;
        if (handleColor is Color hc)
        {
            float size = Math.Abs(sizeDelta.Y) * 1.4f;
            var handle = Rect(back, "Handle", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size, size));
            handle.pivot = Middle;
            var knob = handle.gameObject.AddComponent<Image>();
            knob.shape = ImageShape.Circle;
            knob.color = hc;
            slider.handleRect = handle;
        }
        slider.minValue = minValue;
        slider.maxValue = maxValue;
        slider.value = value;
        return slider;
    }

    /// <summary>
    /// A clipped, scrolling viewport with a child "Content" hanging from its top-left corner; put the rows
    /// under <see cref="ScrollRect.content"/> and give it their total length.
    /// </summary>
    public static ScrollRect ScrollView(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition,
        Vector2 sizeDelta, float contentLength, bool vertical = true)
    {
        var viewport = Panel(parent, name, anchorMin, anchorMax, anchoredPosition, sizeDelta, Color.Clear, 0f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = vertical;
        scroll.horizontal = !vertical;
        var content = vertical
            ? Rect(viewport, "Content", TopLeft, TopRight, Vector2.Zero, new Vector2(0f, contentLength))
            : Rect(viewport, "Content", TopLeft, BottomLeft, Vector2.Zero, new Vector2(contentLength, 0f));
        content.pivot = TopLeft;
        scroll.content = content;
        return scroll;
    }
}
