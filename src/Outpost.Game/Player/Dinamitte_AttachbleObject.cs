using System.Collections;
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

    public override int AttachToOther()
    {
        attached = true;
        StartCoroutine(WaitToDestroy());
        return DynamiteAmmo;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        timeAudio?.Stop();
    }

    private IEnumerator WaitToDestroy()
    {
        timeAudio?.Play();
        fuse.seconds = destroyTime;
        yield return fuse;
        if (!isActiveAndEnabled)
            yield break;
        LevelManager.instance?.DestroyCollectobaleEffect();
        GameManager.instance?.ShakeCamera();
        EmojiParticles_Manager.instance?.PlayRandomBadParticles();
    }
}
