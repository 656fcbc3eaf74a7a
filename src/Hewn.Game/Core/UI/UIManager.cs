using Hewn.Game.Services;

namespace Hewn.Game.Core.UI;

/// <summary>A registered place for the UI; it holds nothing yet.</summary>
public sealed class UIManager : AutoRegisterService<UIManager>
{
}
