using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Tests.Framework.Integration.Skeleton;

/// <summary>A framework host reading the shipped content, with helpers that make world or UI critters.</summary>
public abstract class RigFixture : FrameworkFixture
{
    protected RigFixture()
    {
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        Critter = Resources.Load<RigData>("Animations/Critter") ?? throw new InvalidOperationException("Critter rig missing");
    }

    protected RigData Critter { get; }

    /// <summary>A critter rig of the given kind, initialised.</summary>
    protected IRigComponent MakeRig(bool ui, string name = "Critter")
    {
        IRigComponent rig = ui
            ? SceneObject.CreateWithRect(name).AddComponent<RigGraphic>()
            : new SceneObject(name).AddComponent<RigRenderer>();
        rig.Data = Critter;
        rig.Initialize(false);
        return rig;
    }

    /// <summary>Advances the host by whole 60 Hz frames covering <paramref name="seconds"/>.</summary>
    protected void Run(float seconds) => Host.StepFrames((int)MathF.Round(seconds * 60f));

    public override void Dispose()
    {
        VertelAnimControl.Clear();
        base.Dispose();
    }
}
