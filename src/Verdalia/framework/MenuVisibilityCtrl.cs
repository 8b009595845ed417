namespace Verdalia.Framework;

/// <summary>Marks a menu whose showing is decided elsewhere; it does nothing itself.</summary>
public sealed class MenuVisibilityCtrl : Component
{
}
