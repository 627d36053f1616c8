using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Galder.Framework.Integration.StateMachine;
using Galder.Game.Movement;
using Galder.Game.Player;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Player;

/// <summary>A framework host with a hero built in code over a rig whose animations are named by the test.</summary>
public abstract class RoleFixture : FrameworkFixture
{
    /// <summary>The animation names of the test rig and their lengths in seconds.</summary>
    protected static readonly (string Name, float Seconds)[] Motions =
    {
        ("idle", 1f), ("walk", 0.5f), ("invalid", 0.5f), ("bag", 1f), ("puzzle", 0.5f), ("pick", 0.5f),
        ("tin", 0.5f), ("tout", 0.5f), ("scaredWalk", 0.5f), ("scaredIdle", 1f), ("fidget", 0.5f), ("wave", 0.5f),
    };

    /// <summary>Rig data with one bone and every animation of <see cref="Motions"/> except <paramref name="leaveOut"/>.</summary>
    protected static RigData MakeRigData(params string[] leaveOut)
    {
        var data = new RigData("TestRig");
        data.AddBone("root");
        foreach (var (name, seconds) in Motions)
            if (Array.IndexOf(leaveOut, name) < 0) data.AddMotion(new RigMotion(name, Array.Empty<RigChannel>(), Array.Empty<RigEvent>(), seconds));
        return data;
    }

    /// <summary>A hero with a skeleton child, a state machine with tap and stick walking, and the test rig's names.</summary>
    protected Hero MakeHero(Vector3 position = default, params string[] leaveOut)
    {
        var root = new SceneObject("Hero") { Tag = "Player" };
        root.SetActive(false);
        root.Transform.Position = position;
        var skeleton = new SceneObject("Skeleton");
        skeleton.Transform.SetParent(root.Transform, false);
        var rig = skeleton.AddComponent<RigRenderer>();
        rig.Data = MakeRigData(leaveOut);
        var machine = root.AddComponent<ZorvStateMachine>();
        machine.firstStateIndex = -1;
        var mover = root.AddComponent<PlayerMover>();
        var touch = new SceneObject("Touch").AddComponent<TouchMoveFSM>();
        touch.Transform.SetParent(root.Transform, false);
        touch.autoFinishState = false;
        touch.agent = mover;
        var stick = new SceneObject("Stick").AddComponent<ControllerMoveFSM>();
        stick.Transform.SetParent(root.Transform, false);
        machine.totalStates = new Galder.Framework.Integration.StateMachine.BaseZorvState?[] { touch, stick };
        var hero = root.AddComponent<Hero>();
        hero.skAnim = rig;
        hero.stateMechine = machine;
        hero.touchFSM = touch;
        hero.controllerFSM = stick;
        hero.walk = "walk";
        hero.idle = "idle";
        hero.doInvaildAnim = "invalid";
        hero.bagOpenAnim = "bag";
        hero.startMiniGameAnim = "puzzle";
        hero.pickPropAnim = "pick";
        hero.teleportInAnim = "tin";
        hero.teleportOutAnim = "tout";
        hero.horrorWalk = "scaredWalk";
        hero.horrorIdle = "scaredIdle";
        touch.target = hero;
        stick.target = hero;
        root.SetActive(true);
        Host.Step();
        return hero;
    }

    /// <summary>Gives <paramref name="hero"/> a path-following agent on an open grid around the origin.</summary>
    protected static Engine.Navigation.PathFollower GiveAgent(Hero hero, float speed = 4f)
    {
        var map = new SceneObject("Nav").AddComponent<Engine.Navigation.GridNavigationMap>();
        map.Width = 80;
        map.Height = 40;
        map.NodeSize = 0.25f;
        var agent = hero.SceneObject.AddComponent<Engine.Navigation.PathFollower>();
        agent.Speed = speed;
        hero.GetComponent<PlayerMover>()!.agent = hero.Transform;
        return agent;
    }

    protected static string Playing(Hero hero) => hero.AnimCtl!.AnimationName;

    protected void Run(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds * 60f));
}
