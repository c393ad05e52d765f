namespace Roadfire.Platform.Ui;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: the sprite's border keeps its pixel size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the fraction <see cref="Image.fillAmount"/> is shown, by <see cref="Image.fillMethod"/>.</summary>
    Filled,
}
