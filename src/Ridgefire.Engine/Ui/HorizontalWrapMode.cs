namespace Ridgefire.Engine.Ui;

/// <summary>Whether text too wide for its box wraps onto new lines or runs past the sides.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
