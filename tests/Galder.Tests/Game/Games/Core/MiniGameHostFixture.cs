using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Core;
using Galder.Game.Games.Core;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Games.Core;

/// <summary>Builds a host with a target object holding one puzzle, all created in one batch.</summary>
public abstract class MiniGameHostFixture : FrameworkFixture
{
    protected readonly List<string> Unlocked = new();

    protected MiniGameHostFixture()
    {
        Visitor.GameEvent.AddListener<string>(GameEventController.Event_UnlockGame, id => Unlocked.Add(id));
    }

    protected SceneObject TargetObject { get; private set; } = null!;

    /// <summary>A host "Host" with target "Target" and the puzzle on "Game" under the target.</summary>
    protected (PopUpGame Host, T Game) Build<T>(string? gameId = "G1", Action<T>? setUp = null, Action<PopUpGame>? setUpHost = null)
        where T : BaseMiniGame, new()
    {
        PopUpGame host;
        T game;
        using (LifecycleBatch.Begin())
        {
            var hostObject = new SceneObject("Host");
            TargetObject = new SceneObject("Target");
            TargetObject.Transform.SetParent(hostObject.Transform, false);
            var gameObject = new SceneObject("Game");
            gameObject.Transform.SetParent(TargetObject.Transform, false);
            game = gameObject.AddComponent<T>();
            game.gameId = gameId;
            game.backDelay = 0f;
            setUp?.Invoke(game);
            host = hostObject.AddComponent<PopUpGame>();
            host.target = TargetObject;
            setUpHost?.Invoke(host);
        }
        return (host, game);
    }
}

/// <summary>A plain area for the host's control area.</summary>
public class ValidityArea : Galder.Framework.Triggers.Areas.BaseColliderArea
{
}
