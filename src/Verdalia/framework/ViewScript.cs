using Verdalia.Shell.Model;

namespace Verdalia.Framework;

/// <summary>Update handlers of a view by command name: a command with its values goes to the handler of that name.</summary>
public class ViewScript : Component
{
    public delegate void UpdateHandler(Dictionary<string, object> param);

    public Dictionary<string, UpdateHandler> UpdateHandlers { get; } = new();

    /// <summary>Registers the handler under its method's name, unless one of that name is there.</summary>
    public void RegisterUpdater(UpdateHandler handler) => UpdateHandlers.TryAdd(handler.Method.Name, handler);

    public void UnRegisterUpdater(UpdateHandler handler) => UpdateHandlers.Remove(handler.Method.Name);

    public void OnUpdateUI(string command, Dictionary<string, object> param)
    {
        if (UpdateHandlers.TryGetValue(command, out var handler)) handler(param);
        else Services.Log.Line("Not Register delegate " + command);
    }
}

/// <summary>
/// The base of a scene's root component: it registers itself, fits the camera, and takes the framework's
/// sound flag from the stored "SOUND" ("False" turns it off; missing or anything else leaves it on).
/// </summary>
public abstract class SceneBase : Component
{
    public const string SoundKey = "SOUND";

    public static SceneBase? Instance;

    protected internal override void Awake()
    {
        Instance = this;
        ResizeCamera();
        SoundManager.isSound = !string.Equals(Services.Store.GetString(SoundKey, "").Trim(), "false", StringComparison.OrdinalIgnoreCase);
    }

    public virtual void ExitEvent() { }

    public virtual void LoadScene() => SoundManager.isSound = false;

    public virtual void ResizeCamera() { }
}
