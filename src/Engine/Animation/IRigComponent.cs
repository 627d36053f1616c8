using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// What both rig components offer (the world <see cref="RigRenderer"/> and the UI <see cref="RigGraphic"/>), so game
/// code can drive either the same way. Each frame the component steps its animator in its update and poses its rig
/// in its late update.
/// </summary>
public interface IRigComponent
{
    /// <summary>The rig definition shown; setting it on an enabled or initialised component initialises it again at once.</summary>
    RigData? Data { get; set; }

    /// <summary>The posed rig; null until initialised (or without data).</summary>
    Rig? Rig { get; }

    /// <summary>The animator playing on the rig; null until initialised (or without data).</summary>
    RigAnimator? Animator { get; }

    /// <summary>Multiplies the component's time step; 0 freezes it.</summary>
    float TimeScale { get; set; }

    /// <summary>The skin taken when the component initialises (empty for none).</summary>
    string InitialSkin { get; set; }

    /// <summary>The tint multiplied into every attachment, alpha included.</summary>
    Color Color { get; set; }

    /// <summary>Raised after the component made a new rig and animator (initialisation), so listeners can subscribe again.</summary>
    event Action<IRigComponent>? Rebuilt;

    /// <summary>Makes the rig and animator from <see cref="Data"/>; without <paramref name="overwrite"/> an existing one for the same data is kept.</summary>
    void Initialize(bool overwrite);

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds times <see cref="TimeScale"/>, raising its notifications.</summary>
    void Step(float deltaTime);

    /// <summary>Poses the rig from the animator and refreshes what is drawn.</summary>
    void ApplyPose();

    /// <summary>The world position of a bone's origin; false when the rig or the bone is missing.</summary>
    bool TryGetBoneWorldPosition(string boneName, out Vector3 position);
}
