/*
 * Checks the timing, reuse and allocation of screen captions (TextEffect) and of floating world
 * texts (FloatingText) on an empty headless host. BuildCaption assembles a minimal caption by
 * hand, and the tests then move time forward with StepSeconds and sample the state just before and
 * just after each expected change. Allocation is read from the current thread's counter, so
 * one-time costs must be paid by warm-up runs first. FirstCaption seeds the shared random
 * generator, which makes the results of two captions comparable.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.UI;

public sealed class TextEffectTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Bonus_captions_one_second_apart_make_one_caption_hidden_three_and_a_half_seconds_after_the_first()
    {
        var effect = BuildCaption();
        effect.PlayTweenBonusValue("+40");
        host.StepSeconds(1f);
        effect.PlayTweenBonusValue("+80");
        host.Step();

        Assert.Equal("+80", effect.effectText!.text);
        Assert.True(effect.holder!.gameObject.activeSelf);
        // The first caption is now about 3.4 s old and the second 2.4 s. The holder goes between
        // here and 3.6 s, so the end is timed from the first caption; timed from the second it
        // would come at 4.5 s.
        host.StepSeconds(2.4f);
        Assert.True(effect.bonusActive);
        Assert.True(effect.holder.gameObject.activeSelf);
        host.StepSeconds(0.2f);
        Assert.False(effect.bonusActive);
        Assert.False(effect.holder.gameObject.activeSelf);
    }

    [Fact]
    public void Tween_caption_grows_to_two_and_a_half_and_is_gone_after_two_and_a_half_seconds()
    {
        var effect = BuildCaption();
        effect.PlayTween("Boom!");
        host.StepSeconds(0.75f);
        Assert.Equal(2.5f, effect.holder!.transform.localScale.X, 2);
        // Brings the total to 2.55 s, just past the caption's life.
        host.StepSeconds(1.8f);
        Assert.False(effect.holder.gameObject.activeSelf);
    }

    [Fact]
    public void Tween_captions_over_one_another_each_run_their_course_and_a_later_one_runs_from_its_start()
    {
        var effect = BuildCaption();
        effect.PlayTween("Boom!");
        host.StepSeconds(1f);
        effect.PlayTween("Too Big!");
        effect.PlayTween("Boom!");

        // The first caption's end hides the holder, though the later ones are still on their way.
        host.StepSeconds(1.05f);
        // Here 2.05 s have passed since the first caption and 1.05 s since the two later ones.
        Assert.False(effect.holder!.gameObject.activeSelf);
        // Takes the later captions to 3.05 s, past their 2.5 s, so the next one starts with
        // nothing else running.
        host.StepSeconds(2f);

        effect.PlayTween("Boom!");
        host.StepSeconds(0.75f);
        Assert.True(effect.holder.gameObject.activeSelf);
        Assert.Equal(2.5f, effect.holder.transform.localScale.X, 2);
        host.StepSeconds(1.8f);
        Assert.False(effect.holder.gameObject.activeSelf);
    }

    [Fact]
    public void A_tween_caption_once_warm_allocates_nothing()
    {
        var effect = BuildCaption();
        // Three full runs let one-time costs, such as first-call setup and growing buffers, fall
        // outside the measurement. Each lasts 2.6 s so that the caption's end is warmed up too.
        for (var warm = 0; warm < 3; warm++)
        {
            effect.PlayTween("Boom!");
            host.StepSeconds(2.6f);
        }

        var allocated = 0L;
        for (var shown = 0; shown < 5; shown++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            effect.PlayTween("Boom!");
            host.StepSeconds(2.6f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The sum covers five whole runs, so a single allocation in one of them fails the test.
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_scene_s_first_caption_draws_as_one_woken_at_it_would_and_allocates_nothing()
    {
        // This caption only warms up the shared code; the two below are new objects, so what is
        // measured is their own first showing.
        var warm = BuildCaption(withBackdrop: true);
        host.Step();
        warm.PlayTween("Boom!");
        host.StepSeconds(2.6f);

        var wokenAhead = BuildCaption(withBackdrop: true);
        // This step gives the caption time to be woken ahead of its showing. The one built below
        // gets no step, so its backdrop wakes only when the caption is shown.
        host.Step();
        var (aheadPlace, aheadParticle, aheadNext, allocated) = FirstCaption(wokenAhead);

        var wokenAtShow = BuildCaption(withBackdrop: true);
        var (place, particle, next, _) = FirstCaption(wokenAtShow);

        Assert.Equal((place, particle, next), (aheadPlace, aheadParticle, aheadNext));
        Assert.Equal(0, allocated);
    }

    private static (Vector2 place, Vector3 particle, int next, long allocated) FirstCaption(TextEffect effect)
    {
        // The same seed for both captions makes their random draws comparable.
        Random.InitState(7);
        var before = GC.GetAllocatedBytesForCurrentThread();
        effect.PlayTween("Boom!");
        // Taken before Emit, so only the cost of showing the caption is counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var backdrop = effect.wordsBgParticles[0];
        backdrop.Emit(1);
        // The next random number is returned as well: it matches only if both captions drew
        // equally often from the generator.
        return (effect.holder!.anchoredPosition, backdrop.particles[0].position, Random.Range(0, int.MaxValue), allocated);
    }

    [Fact]
    public void A_reused_floating_text_restarts_from_full_size_at_its_new_place()
    {
        var floating = new GameObject("Floating");
        var text = floating.AddComponent<WorldText>();
        var effect = floating.AddComponent<FloatingText>();
        effect.textValue = text;

        effect.StartEffect("Kill");
        // Far enough into the effect for the text to be shrinking, so the restart has something to
        // undo.
        host.StepSeconds(1.2f);
        Assert.True(floating.transform.localScale.X < 1f);

        floating.transform.position = new Vector3(10f, 0f, 0f);
        effect.StartEffect("-30");
        host.Step();
        Assert.Equal("-30", text.text);
        Assert.Equal(1f, floating.transform.localScale.X, 3);
        host.StepSeconds(1.55f);
        // The text has risen 2.5 from its new height of 0 by about 1.55 s, and 0.2 s later it has
        // shrunk to nothing.
        Assert.Equal(2.5f, floating.transform.position.Y, 2);
        host.StepSeconds(0.2f);
        Assert.Equal(0f, floating.transform.localScale.X, 3);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 12.7 gives -12. Damage of 0.6 becomes 0 and is shown
    /// without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.6f, "0")]
    [InlineData(30f, "-30")]
    [InlineData(12.7f, "-12")]
    public void Damage_numbers_are_negated_and_truncated(float damage, string shown) =>
        Assert.Equal(shown, FloatingText.DamageText(damage));

    private static TextEffect BuildCaption(bool withBackdrop = false)
    {
        var canvas = UiFactory.CreateCanvas("Captions");
        var holder = UiFactory.CreateRect("Holder", canvas.transform, new Vector2(400f, 100f));
        holder.transform.localScale = Vector3.Zero;
        var label = UiFactory.CreateText("Caption", holder.transform, "", 56, Color.white, new Vector2(400f, 100f));
        var effect = canvas.gameObject.AddComponent<TextEffect>();
        effect.canvas = canvas;
        effect.holder = holder;
        effect.effectText = label;
        holder.gameObject.SetActive(false);
        if (withBackdrop)
        {
            // Made under the hidden holder, so it has not woken, as in the scene.
            var sparkle = new GameObject("Backdrop");
            sparkle.transform.SetParent(holder.transform, false);
            var backdrop = sparkle.AddComponent<ParticleSystem>();
            // Waking must emit nothing by itself, so that the particle at index 0 is the one
            // FirstCaption emits.
            backdrop.main.playOnAwake = false;
            // The speed range and the radius leave room for random draws, so a different draw
            // order would show in the particle.
            backdrop.main.startSpeed = new FloatRange(1f, 5f);
            backdrop.shape.radius = 2f;
            effect.wordsBgParticles = [backdrop];
        }
        return effect;
    }
}
