// What nearly every test works with: xunit, the tests' own fixtures, the shared game state, the save, the
// scene and what it draws, the camera and positions.
global using System.Numerics;
global using Verdalia.Core;
global using Verdalia.Platform.Cameras;
global using Verdalia.Platform.Render;
global using Verdalia.Platform.Scenes;
global using Verdalia.Platform.Store;
global using Verdalia.Tests.Support;
global using Verdalia.Tutorial;
global using Xunit;
