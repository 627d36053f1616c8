using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;
using Galder.Game.Games.C13;
using Galder.Game.Games.Core;

namespace Galder.Desktop.Demo;

/// <summary>
/// One scene per shipped puzzle template ("C13Game" and the others): the host opened over a plain backdrop, with a
/// few moves already played so a capture shows the board mid-game.
/// </summary>
public static class MiniGameScenes
{
    private static readonly (string Name, Action<BaseMiniGame> Moves)[] Games =
    {
        ("C13Game", g => ((C13MiniGame)g).Click(((C13MiniGame)g).slots[1])),
    };

    /// <summary>Registers a scene for every template under its template name.</summary>
    public static void Register()
    {
        foreach (var (name, moves) in Games) SceneManager.Register(name, _ => Build(name, moves));
    }

    private static void Build(string name, Action<BaseMiniGame> moves)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Color(0.16f, 0.2f, 0.17f);
        cameraObject.AddComponent<Physics2DRaycaster>();
        EventSystem.EnsureExists();

        var template = Resources.Load<SceneObject>("Games/" + name);
        if (template is null)
        {
            Log.Error($"The puzzle template 'Games/{name}' is missing from content.");
            return;
        }
        var host = EngineObject.Instantiate(template).GetComponent<PopUpGame>();
        cameraObject.AddComponent<MiniGameDemoDriver>().Begin(host, moves);
    }
}
