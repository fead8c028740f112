namespace Ridgefire.Ui;

/// <summary>Switches the desktop mouse cursor.</summary>
public interface ICursor
{
    void SetDefaultCursor();

    void SetHoverCursor();
}
