using Verdalia.Core.Model;

namespace Verdalia.Core;

/// <summary>
/// A component that exists once: it registers itself when it wakes, unless a live one of its type
/// already did. Others reach it through <see cref="Instance"/>, which never searches and never creates.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static T? instance;

    public static T? Instance
    {
        // A component of a scene that is no longer the loaded one is gone, as if destroyed.
        get => IsEmpty(instance) || instance!.GameObject.Scene != LoadedScene.Current ? null : instance;
        set => instance = value;
    }

    protected internal override void Awake()
    {
        if (Instance != null) return;
        Instance = (T)this;
    }
}
