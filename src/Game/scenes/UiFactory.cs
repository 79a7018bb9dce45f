using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;

/// <summary>The UI pieces the scenes put together: laid-out nodes, images, texts, buttons and named elements.</summary>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static UiRect Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.Scene.CreateObject(name, parent.Transform).AddComponent<UiRect>().Place(anchor, position, size);

    /// <summary>A named element filling its parent, hidden until shown.</summary>
    public static UiElement Element(GameObject parent, string name)
    {
        var rect = parent.Scene.CreateObject(name, parent.Transform).AddComponent<UiRect>().Stretch();
        var element = rect.GameObject.AddComponent<UiElement>();
        element.ElementName = name;
        return element;
    }

    public static UiImage Backdrop(GameObject parent, Color color, int order)
    {
        var image = parent.Scene.CreateObject("Backdrop", parent.Transform).AddComponent<UiImage>();
        image.Rect.Stretch();
        image.Color = color;
        image.SortingOrder = order;
        return image;
    }

    public static UiImage Image(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Shape shape, int order) =>
        Paint(Node(parent, name, anchor, position, size).GameObject.AddComponent<UiImage>(), size, color, shape, order);

    public static UiText Text(GameObject parent, string name, string text, string font, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, int order) =>
        Write(Node(parent, name, anchor, position, size).GameObject.AddComponent<UiText>(), text, font, fontSize, color, order);

    /// <summary>A text of the game in the current language, read again when the language changes.</summary>
    public static UiText Text(GameObject parent, string name, Term text, string font, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, int order) =>
        Localize(Text(parent, name, "", font, fontSize, color, anchor, position, size, order), text);

    /// <summary>Has the label show the term in the current language, now and after every change of language.</summary>
    public static UiText Localize(UiText label, Term text)
    {
        var localized = label.GameObject.AddComponent<LocalizedText>();
        localized.label = label;
        localized.Show(text);
        return label;
    }

    /// <summary>A text centred in its parent, filling it.</summary>
    public static UiText Label(GameObject parent, string name, string text, string font, float fontSize, Color color, int order)
    {
        var label = parent.Scene.CreateObject(name, parent.Transform).AddComponent<UiText>();
        label.Rect.Stretch();
        return Write(label, text, font, fontSize, color, order);
    }

    /// <summary>A button on a background shape, tinted darker while pressed and lighter with the focus, with an
    /// outline that shows the focus.</summary>
    public static UiButton Button(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Shape shape)
    {
        var node = Node(parent, name, anchor, position, size);
        var outline = Image(node.GameObject, "Focus Outline", Center, Vector2.Zero, size + new Vector2(MenuStyle.FocusOutline * 2f), MenuStyle.Text, shape, MenuStyle.ContentOrder);
        outline.Enabled = false;
        var background = Paint(node.GameObject.AddComponent<UiImage>(), size, color, shape, MenuStyle.ControlOrder);
        var button = node.GameObject.AddComponent<UiButton>();
        button.Target = background;
        button.FocusMark = outline;
        button.NormalColor = color;
        button.PressedColor = Shade(color, 0.78f);
        button.FocusedColor = Color.LerpUnclamped(color, Color.White, 0.12f).WithAlpha(color.A);
        button.DisabledColor = color.WithAlpha(0.35f);
        return button;
    }

    /// <summary>A wide rounded button with an icon and a word, side by side and centred.</summary>
    public static UiButton WideButton(GameObject parent, string name, Vector2 position, string glyph, Term word, Color color, Color textColor)
    {
        var button = Button(parent, name, Center, position, MenuStyle.WideButtonSize, color, Shape.RoundedRectangle);
        var node = button.GameObject;
        Text(node, "Icon", glyph, MenuStyle.IconFont, MenuStyle.ButtonTextSize * 0.8f, textColor, new Vector2(0.5f), new Vector2(-190f, 0f), new Vector2(90f, 90f), MenuStyle.GlyphOrder);
        Text(node, "Word", word, MenuStyle.BoldFont, MenuStyle.ButtonTextSize, textColor, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(360f, 90f), MenuStyle.GlyphOrder);
        return button;
    }

    /// <summary>A round button with an icon, centred at the position, clicked by the shortcut too and left out of the
    /// focus order.</summary>
    public static UiButton RoundButton(GameObject parent, string name, Vector2 anchor, Vector2 position, string glyph, Gyre.Engine.Input.MenuAction shortcut)
    {
        var button = Button(parent, name, anchor, position, new Vector2(MenuStyle.RoundButtonSize), MenuStyle.PanelLight, Shape.Circle);
        button.Rect.Pivot = Center;
        button.Shortcut = shortcut;
        button.Focusable = false;
        Label(button.GameObject, "Icon", glyph, MenuStyle.IconFont, MenuStyle.RoundButtonSize * 0.42f, MenuStyle.Text, MenuStyle.GlyphOrder);
        return button;
    }

    /// <summary>The keys of a screen, along its bottom edge.</summary>
    public static UiText KeyHint(GameObject screen, Term hint, float fromBottom = 150f, float width = 1000f) =>
        Text(screen, "Key Hint", hint, MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Muted.WithAlpha(0.8f), Bottom, new Vector2(0f, fromBottom), new Vector2(width, 56f), MenuStyle.ContentOrder);

    /// <summary>A coin balance: the coin icon at the position, then the figure that the caller fills in, toward
    /// the centre.</summary>
    public static UiText CoinFigure(GameObject parent, Vector2 anchor, Vector2 position, TextAlignment side, float size = MenuStyle.BodySize)
    {
        var towardCentre = side == TextAlignment.Left ? 1f : -1f;
        var icon = Text(parent, "Coin Icon", MenuStyle.CoinGlyph, MenuStyle.IconFont, size, MenuStyle.Gold, anchor, position + new Vector2(towardCentre * 24f, 0f), new Vector2(56f, 64f), MenuStyle.ContentOrder);
        icon.Rect.Pivot = new Vector2(0.5f);
        var figure = Text(parent, "Coins", "0", MenuStyle.BoldFont, size, MenuStyle.Text, anchor, position + new Vector2(towardCentre * 64f, 0f), new Vector2(300f, 60f), MenuStyle.ContentOrder);
        figure.Rect.Pivot = new Vector2(side == TextAlignment.Left ? 0f : 1f, 0.5f);
        figure.Alignment = side;
        return figure;
    }

    private static UiImage Paint(UiImage image, Vector2 size, Color color, Shape shape, int order)
    {
        image.Shape = shape;
        image.Color = color;
        image.SortingOrder = order;
        if (shape == Shape.RoundedRectangle)
        {
            image.Thickness = Math.Min(MenuStyle.CornerRadius, size.Y * 0.5f);
        }

        return image;
    }

    private static UiText Write(UiText label, string text, string font, float fontSize, Color color, int order)
    {
        label.Text = text;
        label.Font = font;
        label.FontSize = fontSize;
        label.Color = color;
        label.SortingOrder = order;
        return label;
    }

    private static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
