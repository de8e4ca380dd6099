using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>Where buttons stand for the keyboard focus: their Tab order, and whether a list shows them.</summary>
internal static class FocusPlaces
{
    private const float RowBand = 40f;

    /// <summary>By <see cref="Button.focusOrder"/>, then in rows top to bottom, each row left to right.</summary>
    internal static int CompareOrder(Button a, Button b)
    {
        if (a.focusOrder != b.focusOrder) return a.focusOrder.CompareTo(b.focusOrder);
        var ca = a.orderPoint;
        var cb = b.orderPoint;
        int rowA = (int)MathF.Floor(ca.Y / RowBand), rowB = (int)MathF.Floor(cb.Y / RowBand);
        if (rowA != rowB) return rowA.CompareTo(rowB);
        return ca.X.CompareTo(cb.X);
    }

    // Where the button would sit with every list above it scrolled to its start, so the order of a list's
    // buttons and their neighbours' does not change as the lists scroll.
    internal static Vector2 UnscrolledCentre(Button button)
    {
        var centre = button.rect.center;
        for (var t = button.transform.parent; t != null; t = t.parent)
        {
            var scroll = t.gameObject.GetComponent<ScrollRect>();
            if (scroll != null && scroll.isActiveAndEnabled) centre += scroll.contentOffset;
        }
        return centre;
    }

    // False for a button of a list scrolled out of the list's view: its ring would float outside the list.
    internal static bool InView(Button button, Rect r)
    {
        for (var t = button.transform.parent; t != null; t = t.parent)
        {
            var scroll = t.gameObject.GetComponent<ScrollRect>();
            if (scroll == null || !scroll.isActiveAndEnabled) continue;
            var view = UIRect.RectOf(scroll.gameObject, out _);
            if (r.yMax <= view.y || r.y >= view.yMax || r.xMax <= view.x || r.x >= view.xMax) return false;
        }
        return true;
    }

    internal static void Reveal(Button button)
    {
        for (var t = button.transform.parent; t != null; t = t.parent)
        {
            var scroll = t.gameObject.GetComponent<ScrollRect>();
            if (scroll != null && scroll.isActiveAndEnabled) scroll.Reveal(button.rect);
        }
    }
}
