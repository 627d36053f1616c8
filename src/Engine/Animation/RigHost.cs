using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>The rig, animator and set-up steps the two rig components share.</summary>
internal sealed class RigHost
{
    public Rig? Rig { get; private set; }

    public RigAnimator? Animator { get; private set; }

    /// <summary>Makes a rig and animator for <paramref name="data"/> (or drops them without data); true when new ones were made.</summary>
    public bool Build(RigData? data, bool overwrite, string skin, string animation, bool loop, object context)
    {
        if (!overwrite && Rig is not null && ReferenceEquals(Rig.Data, data)) return false;
        if (data is null)
        {
            Rig = null;
            Animator = null;
            return false;
        }
        var rig = new Rig(data);
        if (!string.IsNullOrEmpty(skin) && !rig.SetSkin(skin)) Log.Warning($"Skin '{skin}' not found on rig '{data.Name}'.", context);
        rig.SetToSetupPose();
        var animator = new RigAnimator(data);
        if (!string.IsNullOrEmpty(animation)) animator.Play(0, animation, loop);
        animator.Apply(rig);
        Rig = rig;
        Animator = animator;
        return true;
    }

    public void Step(float deltaTime, float timeScale)
    {
        var animator = Animator;
        if (animator is null) return;
        float dt = deltaTime * timeScale;
        if (float.IsFinite(dt)) animator.Advance(dt);
    }

    public bool ApplyPose()
    {
        if (Animator is null || Rig is null) return false;
        Animator.Apply(Rig);
        return true;
    }
}
