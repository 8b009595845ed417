// The namespaces nearly every file of the farm works with: the scene and its components, positions, the
// shared game state, the services features call, the popup and tap rules, and the painting kit that every
// feature's pictures are drawn with.
global using System.Collections;
global using System.Globalization;
global using System.Numerics;
global using Verdalia.Core;
global using Verdalia.Platform.Anim;
global using Verdalia.Platform.Cameras;
global using Verdalia.Platform.Inputs;
global using Verdalia.Platform.Paint;
global using Verdalia.Platform.Render;
global using Verdalia.Platform.Scenes;
global using Verdalia.Platform.Tweens;
global using Verdalia.Platform.Ui;
global using Verdalia.Shell;
global using Verdalia.Shell.Audio;
global using Verdalia.Ui;
global using Verdalia.Ui.Art;
global using static Verdalia.Ui.Art.ArtKit;
