namespace Ridgefire.Engine.Ui;

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
}
