namespace Hewn.Engine.UI;

/// <summary>Receives pointer events that reach its element or a child without a handler of its own.</summary>
public interface IUIPointerHandler
{
    void OnPointerEnter(UIPointerEvent e) { }
    void OnPointerExit(UIPointerEvent e) { }
    void OnPointerDown(UIPointerEvent e) { }
    void OnPointerUp(UIPointerEvent e) { }
    void OnClick(UIPointerEvent e) { }
}
