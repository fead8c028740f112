namespace Ridgefire.Engine.Ui;

/// <summary>Told when a pointer is pressed and released on the object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
