namespace Ridgefire.Engine.Ui;

/// <summary>Told when a pointer comes over the object (on a touch screen: a finger comes down on it).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
