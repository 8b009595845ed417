namespace Verdalia.Core.Model;

/// <summary>
/// The framework's lazy single instance: the accessor finds the component in the scene, or makes
/// one on an object of its own that survives scene loads. Lookups are serialised by a lock.
/// </summary>
public abstract class LockedSingleton<T> : Component where T : LockedSingleton<T>, new()
{
    static T? _instance;
    static readonly object _lock = new();
    public static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                if (!IsEmpty(_instance)) return _instance;
                var scene = LoadedScene.Current;
                if (scene == null) return null;
                var all = scene.FindAll<T>().Where(c => c.IsAlive).ToList();
                _instance = all.FirstOrDefault();
                if (all.Count >= 2) return _instance;
                if (IsEmpty(_instance))
                {
                    var holder = new GameObject("(singleton) " + typeof(T).FullName) { DontDestroyOnLoad = true };
                    _instance = holder.AddComponent<T>();
                    scene.Add(holder);
                }
                return _instance;
            }
        }
    }

    protected internal override void OnDestroy() => applicationIsQuitting = true;
}

/// <summary>The scene the framework's lazy accessors search; set whenever a scene is built.</summary>
public static class LoadedScene
{
    public static Scene? Current { get; set; }
}
