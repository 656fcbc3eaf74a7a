using Hewn.Engine.Core;

namespace Hewn.Engine.UI;

/// <summary>Marks an element whose children are cut to its rectangle, for drawing and for pointers.</summary>
public sealed class UIClip : Component
{
}
