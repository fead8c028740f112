namespace Ridgefire.Engine.Ui;

/// <summary>Told when a pointer leaves the object (on a touch screen: the finger lifts or slides off).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
