using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Platform.Audio;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Timing;

namespace Outpost.Game.Player;

/// <summary>
/// Dynamite: gives ammunition every time it is touched and stays on the field; each touch lights a
/// fuse that ends in a blast felt by the whole stage.
/// </summary>
public class Dinamitte_AttachbleObject : AttachableWeopons
{
    private const int DynamiteAmmo = 15;

    public float destroyTime = 4f;
    public ParticleSystem? activePartices;
    public AudioSource? timeAudio;

    private readonly WaitForSeconds fuse = new(0f);

    // A touch lights a fuse even while an earlier one still burns; each burns down by itself.
    private readonly SequenceRuns<SequenceRun> fuses;

    public Dinamitte_AttachbleObject() => fuses = new SequenceRuns<SequenceRun>(this, BuildFuse, 1);

    public override int AttachToOther()
    {
        attached = true;
        fuses.StartIdle();
        return DynamiteAmmo;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        timeAudio?.Stop();
    }

    private SequenceRun BuildFuse() => new(new TimedSequence().Call(LightFuse).Wait(fuse).StopUnless(StillOut).Call(Blow));

    private void LightFuse()
    {
        timeAudio?.Play();
        fuse.seconds = destroyTime;
    }

    private bool StillOut() => isActiveAndEnabled;

    private void Blow()
    {
        LevelManager.instance?.DestroyCollectobaleEffect();
        GameManager.instance?.ShakeCamera();
        EmojiParticles_Manager.instance?.PlayRandomBadParticles();
    }
}
