using Engine.Content;
using Engine.Core;
using Engine.UI.Events;
using Galder.Framework.Components.Input;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Games.Core;

/// <summary>Opens a puzzle template of the shipped content in its host, as a scene would.</summary>
public abstract class ShippedBoardFixture : MiniGameHostFixture
{
    protected ShippedBoardFixture()
    {
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
    }

    /// <summary>Instantiates <paramref name="templatePath"/>, lets it start and opens its host.</summary>
    protected (PopUpGame Host, T Game) OpenShipped<T>(string templatePath) where T : BaseMiniGame
    {
        var template = Resources.Load<SceneObject>(templatePath);
        Assert.NotNull(template);
        var board = EngineObject.Instantiate(template!);
        Host.StepFrames(1);
        var host = board.GetComponent<PopUpGame>()!;
        var game = board.GetComponentInChildren<T>(true)!;
        Assert.NotNull(game);
        game.backDelay = 0f;
        host.ShowGame();
        Host.StepFrames(1);
        Assert.True(host.IsOpened);
        return (host, game);
    }

    /// <summary>A left click delivered to <paramref name="area"/> as the event system would.</summary>
    protected static void Click(ClickArea? area)
    {
        Assert.NotNull(area);
        area!.OnPointerClick(new PointerEventData(null) { Button = PointerButton.Left });
    }
}
