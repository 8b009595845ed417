namespace Verdalia.Platform.Inputs;

/// <summary>A box a pointer or a ray can hit, in the object's own units, centred on it.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(GameObject.WorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(worldPoint, inverse) - Offset;
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }
}

/// <summary>Receives the pointer pressed and released on its object's collider.</summary>
public interface IPointerHandler
{
    /// <summary>The pointer went down on this object, at a screen position in pixels.</summary>
    void OnPointerDown(Vector2 screenPosition);

    /// <summary>The pointer that went down on this object was released, at a screen position in pixels.</summary>
    void OnPointerUp(Vector2 screenPosition);
}
