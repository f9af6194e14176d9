namespace Korvel.Engine.Gui;

/// <summary>Where content sits in its box: three rows by three columns.</summary>
public enum TextAnchor
{
#pragma warning disable CS1591 // the row and the column are in the name
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
#pragma warning restore CS1591
}

/// <summary>The fractions of a box that an anchor stands for.</summary>
public static class TextAnchorExtensions
{
    /// <summary>0, 0.5 or 1 along x (left to right) and y (bottom to top).</summary>
    public static System.Numerics.Vector2 Fraction(this TextAnchor anchor)
    {
        int index = (int)anchor;
        return new System.Numerics.Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
    }
}
