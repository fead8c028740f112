namespace Ridgefire.Engine.Ui;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: corners kept at their size, edges and middle stretched.</summary>
    Sliced,

    /// <summary>Stretched, and shown only up to <see cref="Image.fillAmount"/> from the fill origin.</summary>
    Filled,
}
