namespace Ridgefire.Engine.Ui;

/// <summary>Told when a pointer that was pressed on the object is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
