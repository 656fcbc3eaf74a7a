namespace Hewn.Engine.UI;

/// <summary>Receives drags that begin on its element or below; a drag past the threshold cancels the click.</summary>
public interface IUIDragHandler
{
    void OnBeginDrag(UIPointerEvent e) { }
    void OnDrag(UIPointerEvent e);
    void OnEndDrag(UIPointerEvent e) { }
}
