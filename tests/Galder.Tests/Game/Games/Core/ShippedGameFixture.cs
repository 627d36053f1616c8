using Engine.Content;
using Engine.Core;
using Engine.UI.Events;
using Galder.Framework.Components.Input;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Games.Core;

/// <summary>Instantiates a shipped puzzle template from the repository's content and opens its host.</summary>
public abstract class ShippedGameFixture : MiniGameHostFixture
{
    protected ShippedGameFixture()
    {
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
    }

    /// <summary>The template's host and its puzzle, shown; no errors logged on the way. Without
    /// <paramref name="keepEffects"/> the host shows, closes and takes a solve without its timed effects, so puzzle
    /// rules can be played frame by frame.</summary>
    protected (PopUpGame Host, T Game) OpenShipped<T>(string path, Action<T>? beforeShow = null, bool keepEffects = false)
        where T : BaseMiniGame
    {
        var template = Resources.Load<SceneObject>(path);
        Assert.NotNull(template);
        var copy = EngineObject.Instantiate(template!);
        var host = copy.GetComponent<PopUpGame>();
        Assert.NotNull(host);
        var game = Assert.IsAssignableFrom<T>(host!.MiniGame);
        game.backDelay = 0f;
        if (!keepEffects)
        {
            host.showEffect = null;
            host.closeEffect = null;
            host.unlockEffect = null;
        }
        Host.Step();
        beforeShow?.Invoke(game);
        host.ShowGame();
        Host.Step();
        Assert.True(!Errors.Any(), string.Join("\n", Errors));
        return (host, game);
    }

    /// <summary>A primary click on the object's click area, as the event system delivers it.</summary>
    protected static void Click(Component piece)
    {
        var area = piece.SceneObject.GetComponent<ClickArea>();
        Assert.NotNull(area);
        area!.OnPointerClick(new PointerEventData(null) { Button = PointerButton.Left });
    }
}
