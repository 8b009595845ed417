/*
 * Logs once on waking, then hooks the game's pause and quit events until destroyed, so each event
 * adds its line.
 */
namespace Verdalia.Shell;

/// <summary>Writes the application's lifecycle lines to the log.</summary>
public sealed class ApplicationManager : Component
{
    protected internal override void Awake()
    {
        Services.Log.Line("Application start.");
        Scene.Game.Paused += OnApplicationPause;
        Scene.Game.Quitting += OnApplicationQuit;
    }

    protected internal override void OnDestroy()
    {
        // Mirrors Awake's subscriptions; a handler left on the game would keep this component
        // referenced and logging after its destruction.
        Scene.Game.Paused -= OnApplicationPause;
        Scene.Game.Quitting -= OnApplicationQuit;
    }

    void OnApplicationPause(bool paused) => Services.Log.Line("OnApplicationPause, paused = " + (paused ? "True" : "False"));

    void OnApplicationQuit() => Services.Log.Line("OnApplicationExit.");
}
