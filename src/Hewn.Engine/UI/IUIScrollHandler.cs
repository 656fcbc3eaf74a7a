namespace Hewn.Engine.UI;

/// <summary>Receives the mouse wheel over its element.</summary>
public interface IUIScrollHandler
{
    void OnScroll(float amount);
}
