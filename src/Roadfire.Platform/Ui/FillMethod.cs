namespace Roadfire.Platform.Ui;

/// <summary>How a filled image reveals its fraction.</summary>
public enum FillMethod
{
    /// <summary>From one side across; origin 0 is the left edge, 1 the right.</summary>
    Horizontal,

    /// <summary>From one edge up or down; origin 0 is the bottom edge, 1 the top.</summary>
    Vertical,

    /// <summary>A sweep around the centre; origin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
