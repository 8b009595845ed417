using Verdalia.Shell.Model;

namespace Verdalia.Desktop;

/// <summary>
/// The desktop's keys over the farm: Escape goes back one step for what is in front, by the
/// <see cref="EscapeTable"/> (a press is one step however long the key is held), M switches the sound like the settings' switch, F12 has
/// the window write a screenshot into the player's pictures folder and tells where. It also keeps the
/// camera's zoom for the next start. It sits under the camera, so it reads the keys before the farm does.
/// </summary>
public sealed class DesktopKeys : Component
{
    public const string ZoomKey = "desktopZoom";

    public TouchCamera? Camera { get; set; }
    public Notice? Notice { get; init; }

    /// <summary>The layers whose panels Escape may close, front last.</summary>
    public List<GameObject> Layers { get; init; } = new();

    /// <summary>What M does: the sound switch. The settings may hand in their own switch here.</summary>
    public Action? MuteHandler { get; set; }

    /// <summary>Where F12 writes its pictures; the player's pictures folder unless told.</summary>
    public string? PicturesFolder { get; set; }

    protected internal override void Start()
    {
        Camera ??= Scene.MainCamera?.GameObject.GetComponent<TouchCamera>();
        if (Camera == null) return;
        int kept = Services.Store.GetInt(ZoomKey, 0);
        if (kept > 0) Camera.ZoomTo(kept / 100f);
        Camera.ZoomSettled += size =>
        {
            int zoom = (int)MathF.Round(size * 100);
            if (zoom != Services.Store.GetInt(ZoomKey, 0)) Services.Store.SetInt(ZoomKey, zoom);
        };
    }

    protected internal override void Update(float deltaTime)
    {
        var input = Services.Input;
        if (input.BackKey)
        {
            input.SwallowBackKey();
            EscapeTable.Press(Scene);
        }
        if (input.MuteKey) (MuteHandler ?? Mute)();
        if (input.ScreenshotResult is { } result)
        {
            input.ScreenshotResult = null;
            Notice?.Show(result.Written
                ? Localized.Pick(Services, "Đã lưu ảnh chụp: ", "Screenshot saved: ") + result.Path
                : Localized.Pick(Services, "Không lưu được ảnh chụp vào ", "The screenshot could not be saved to ") + result.Path);
        }
        if (input.ScreenshotKey) input.ScreenshotTo = ScreenshotPath();
    }

    /// <summary>The sound switch of the game: every sound paused or resumed at once.</summary>
    void Mute()
    {
        var sound = ControllerSound.Instance;
        if (sound == null) return;
        sound.Mute();
        SoundManager.isSound = sound.MuteState == 0;
    }

    /// <summary>The close button of the panel in front, if one is open.</summary>
    public Button? FrontCloseButton()
    {
        for (int l = Layers.Count - 1; l >= 0; l--)
        {
            var layer = Layers[l];
            if (!layer.ActiveInHierarchy) continue;
            for (int i = layer.ChildCount - 1; i >= 0; i--)
            {
                var panel = layer.GetChild(i);
                if (!panel.ActiveSelf) continue;
                foreach (var button in panel.GetComponentsInChildren<Button>())
                    if (button.GameObject.ActiveInHierarchy && button.Interactable
                        && button.GameObject.GetComponent<CloseButton>() != null)
                        return button;
            }
        }
        return null;
    }

    string ScreenshotPath()
    {
        string folder = PicturesFolder ?? Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(folder))
            folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        var at = Services.Clock.LocalNow;
        return Path.Combine(folder, "Verdalia " + at.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture) + ".png");
    }
}
