using System.Numerics;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The building blocks of every screen, in the game's one look: rounded panels with soft shadows,
/// outlined titles, pill counters and chunky buttons. Positions are canvas pixels from the parent's anchor.
/// </summary>
public static class ScreenKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);

    /// <summary>A screen of its own: a canvas root drawn above lower orders.</summary>
    public static GameObject Screen(string name, int sortingOrder, bool active = true)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.SetActive(active);
        return go;
    }

    /// <summary>An empty laid-out node anchored at one point of its parent.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var go = GameObject.Create(name, parent);
        var rect = go.AddComponent<UIRect>();
        rect.Set(anchor, anchor, position, size);
        go.SetActive(active);
        return go;
    }

    /// <summary>A node stretched over its whole parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = GameObject.Create(name, parent);
        go.AddComponent<UIRect>().Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return go;
    }

    /// <summary>A full-screen dim layer that also keeps presses from reaching anything behind it.</summary>
    public static Image Dim(Transform parent, Color color)
    {
        var image = Fill("Dim", parent).AddComponent<Image>();
        image.shape = ImageShape.Rect;
        image.color = color;
        image.raycastTarget = true;
        return image;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 44f)
    {
        var image = Node(name, parent, anchor, position, size).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        image.shadowColor = Palette.Shadow;
        image.shadowOffset = new Vector2(0f, 14f);
        image.shadowSoftness = 26f;
        return image;
    }

    public static Image Icon(string name, Transform parent, ImageShape shape, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = Node(name, parent, anchor, position, new Vector2(size, size)).AddComponent<Image>();
        image.shape = shape;
        image.color = color;
        return image;
    }

    /// <summary>A marble: a disc of <paramref name="color"/> with a round shine up and to the left, as on the board.</summary>
    public static Image Marble(string name, Transform parent, Vector2 position, float size, Color color, Color shineColor, out Image shine)
    {
        var ball = Icon(name, parent, ImageShape.Circle, Center, position, size, color);
        shine = Icon("Shine", ball.transform, ImageShape.Circle, Center, new Vector2(-size * 0.2f, -size * 0.2f), size * 0.28f, shineColor);
        return ball;
    }

    public static TextLabel Label(string name, Transform parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Node(name, parent, anchor, position, size).AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        // Every language and text size keeps inside the rectangle the screen gave it.
        label.shrinkToFit = true;
        return label;
    }

    /// <summary>A big display title: light letters with a dark outline and a drop shadow.</summary>
    public static TextLabel Title(string name, Transform parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Label(name, parent, text, fontSize, color, anchor, position, size);
        label.outlineColor = Palette.Ink;
        label.outlineWidth = Math.Max(3f, fontSize * 0.06f);
        label.shadowColor = Palette.Shadow;
        label.shadowOffset = new Vector2(0f, fontSize * 0.08f);
        return label;
    }

    /// <summary>
    /// A chunky button: a darker base under a coloured face, so it reads as pressable; the face tints on
    /// hover and press and the whole button shrinks a little while held.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Color face, Color edge, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 56f)
    {
        var root = Node(name, parent, anchor, position, size);
        var image = root.AddComponent<Image>();
        image.color = edge;
        image.cornerRadius = size.Y * 0.32f;
        image.raycastTarget = true;
        image.shadowColor = Palette.Shadow;
        image.shadowOffset = new Vector2(0f, 12f);
        image.shadowSoftness = 18f;

        var faceImage = Fill("Face", root.transform).AddComponent<Image>();
        faceImage.GetComponent<UIRect>()!.Set(Vector2.Zero, Vector2.One, new Vector2(0f, -5f), new Vector2(-10f, -18f));
        faceImage.color = face;
        faceImage.cornerRadius = size.Y * 0.28f;

        var button = root.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.pressScale = 0.94f;

        if (caption.Length > 0)
        {
            var label = Label("Caption", root.transform, caption, fontSize, Palette.Light, Center, new Vector2(0f, -6f), new Vector2(size.X - 40f, size.Y - 20f));
            label.outlineColor = edge;
            label.outlineWidth = 3f;
            // A caption reads as one word on a button: a long one is drawn smaller, never on two lines.
            label.wordWrap = false;
        }
        return button;
    }

    /// <summary>A round icon button (pause, back).</summary>
    public static Button RoundButton(string name, Transform parent, ImageShape icon, Color face, Color edge, Vector2 anchor, Vector2 position, float size)
    {
        var button = Button(name, parent, "", face, edge, anchor, position, new Vector2(size, size));
        Icon("Icon", button.transform, icon, Center, new Vector2(0f, -6f), size * 0.46f, Palette.Light);
        return button;
    }

    /// <summary>Makes <paramref name="label"/> a hint naming the keys in force, or the gamepad's buttons once the player uses one.</summary>
    public static InputPrompt Prompt(TextLabel label, Func<InputBindings, string> byKeys, string byPad)
    {
        var prompt = label.gameObject.AddComponent<InputPrompt>();
        prompt.label = label;
        prompt.byKeys = byKeys;
        prompt.byPad = byPad;
        label.text = byKeys(PlayerInput.bindings);
        return prompt;
    }

    /// <summary>A pill-shaped counter with an icon on its left; returns the number label.</summary>
    public static TextLabel Counter(string name, Transform parent, ImageShape icon, Color iconColor, Vector2 anchor, Vector2 position, out GameObject panel, out Transform iconNode)
    {
        var pill = Panel(name, parent, anchor, position, new Vector2(280f, 96f), Palette.PanelDark, 48f);
        pill.outlineColor = Palette.Track;
        pill.outlineWidth = 4f;
        panel = pill.gameObject;
        var iconImage = Icon("Icon", pill.transform, icon, new Vector2(0f, 0.5f), new Vector2(52f, 0f), 84f, iconColor);
        iconNode = iconImage.transform;
        var label = Label("Amount", pill.transform, "0", 50f, Palette.Light, new Vector2(0f, 0.5f), new Vector2(175f, 0f), new Vector2(190f, 80f));
        label.horizontalAlignment = HorizontalAlignment.Center;
        return label;
    }

    /// <summary>A rounded progress bar: a dark track and a bright fill driven by the returned slider.</summary>
    public static Slider Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Color track)
    {
        var root = Node(name, parent, anchor, position, size);
        var back = root.AddComponent<Image>();
        back.color = track;
        back.cornerRadius = size.Y * 0.5f;
        var fillImage = Fill("Fill", root.transform).AddComponent<Image>();
        fillImage.GetComponent<UIRect>()!.sizeDelta = new Vector2(-12f, -12f);
        fillImage.color = fill;
        fillImage.cornerRadius = (size.Y - 12f) * 0.5f;
        var slider = root.AddComponent<Slider>();
        slider.background = back;
        slider.fillRect = fillImage;
        slider.value = 0f;
        return slider;
    }

    /// <summary>A bobbing arrow with a short caption, pointing down at what the player should press.</summary>
    public static GameObject Hint(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, float angle = 90f)
    {
        var root = Node(name, parent, anchor, position, new Vector2(360f, 180f), active: false);
        var arrow = Icon("Arrow", root.transform, ImageShape.Arrow, Center, new Vector2(0f, 30f), 110f, Palette.Gold);
        arrow.iconAngle = angle;
        if (caption.Length > 0)
        {
            var label = Title("Caption", root.transform, caption, 40f, Palette.Light, Center, new Vector2(0f, -55f), new Vector2(360f, 60f));
            label.outlineWidth = 4f;
        }
        var bob = root.AddComponent<UpDownAnimation>();
        bob.loop = true;
        bob.firstPos = 0f;
        bob.lastPos = 22f;
        bob.duration = 0.9f;
        bob.loopPeriod = 1.1f;
        return root;
    }
}
