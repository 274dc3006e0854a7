/*
 * Lays out gallery sheets that show the cast's outfits, faces and moves as posed stills. Each
 * method marked with Sheet yields the exhibits of one sheet. Still poses a skin at one moment of a
 * motion, Strip spreads several such stills over the motion's length, and the sheets then adjust
 * camera and frame using record copies. The robot alone bypasses both helpers, because it is
 * driven by its own animator.
 */
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Engine.Animation;

namespace PloverQuest.Content.Cast;

/// <summary>The cast in the gallery.</summary>
static class CastSheets
{
    /// <summary>
    /// The id of an outfit, not of a character, since it is handed to Puppet.Build as the skin.
    /// </summary>
    const string Lead = "oskar_default";

    static readonly Bounds Standing = new(new(0, 0.98f, 0), new(1.1f, 1.9f, 0.3f));
    static readonly Bounds Face = new(new(0, 1.38f, 0.1f), new(0.8f, 0.8f, 0.1f));
    /// <summary>
    /// Strip's default frame, wider and deeper than Standing to leave room for flung limbs and
    /// tails. Sheets with other needs replace it afterwards.
    /// </summary>
    static readonly Bounds Roomy = new(new(0, 1, -0.1f), new(1.7f, 2.1f, 1));

    [Sheet("Cast from the front")]
    static IEnumerable<Exhibit> Fronts() =>
        Crew.Outfits.Select(outfit => Still(outfit.Id, outfit.Id, Acting.Idle, 0) with { Frame = Standing, Pitch = 8 });

    [Sheet("Cast from behind")]
    static IEnumerable<Exhibit> Backs() =>
        Crew.Outfits.Select(
            outfit => Still(outfit.Id, outfit.Id, Running.Run, 0.2f) with { Frame = Standing, Yaw = 172, Pitch = 22 });

    /// <summary>
    /// Four views at 0, 60, 120 and 180 degrees, then four moments of the run. The run's frames
    /// swap Strip's Roomy for Standing so that the lead appears at the same scale in both halves.
    /// </summary>
    [Sheet("Cast turnaround")]
    static IEnumerable<Exhibit> Turnaround() =>
    [
        .. Enumerable.Range(0, 4)
            .Select(i => Still($"{60 * i} degrees", Lead, Acting.Idle, 0) with { Frame = Standing, Yaw = 60 * i }),
        .. Strip("Running", Running.Run, yaw: 180, frames: 4).Select(frame => frame with { Frame = Standing, Pitch = 22 }),
    ];

    /// <summary>
    /// The expression is the outer loop, so the whole cast appears calm, then laughing, then
    /// shocked. Each face is added to the stance and held as a motion, because Still accepts only
    /// motions.
    /// </summary>
    [Sheet("Cast faces")]
    static IEnumerable<Exhibit> Faces() =>
        from face in new[] { ("calm", Pose.Rest), ("laughing", Poses.Laughing), ("shocked", Poses.Shocked + Poses.Gaze(1)) }
        from character in Crew.Characters
        select Still(
            $"{character.Id} {face.Item1}", character.Outfits[0].Id, Motion.From(Poses.Stance + face.Item2).Hold(1).InCalm(), 0)
            with
        { Frame = Face, Pitch = 4, Yaw = 16 };

    /// <summary>
    /// Item1 is both the label and the animator trigger, so renaming one here changes which act
    /// plays. Start fires the trigger and Seconds picks the moment to show; an act listed twice is
    /// seen at another moment or from another side.
    /// </summary>
    [Sheet("Cast robot")]
    static IEnumerable<Exhibit> Robot() =>
        from act in new[]
        {
            ("Blink", 0.08f, 0), ("Reset", 0.5f, 25), ("Reset", 0.5f, 150), ("IdleBreak", 0.7f, 15), ("IdleBreak", 2.1f, 15),
            ("Upgrade", 0.45f, 15), ("Upgrade", 1.2f, 15),
        }
        select new ModelExhibit($"Zorvik {act.Item1}", () => Zorvik.Build())
        {
            Start = robot => robot.Get<Animator>().SetTrigger(act.Item1),
            Seconds = act.Item2,
            Yaw = act.Item3,
            Frame = Standing,
        };

    [Sheet("Moves of the run", Width = 250, Height = 280)]
    static IEnumerable<Exhibit> Run() => Strip("Run", Running.Run, 180).Concat(Strip("Run", Running.Run, 90)).Concat(
        new[]
        {
            ("Dodge", Running.DodgeRight), ("Stumble", Running.StumbleRight), ("Bound", Running.Bound), ("Flap", Running.Flap),
            ("Somersault", Running.Somersault), ("Land", Running.Land), ("Slide", Running.Slide(0.7f)), ("Swing", Running.Swing),
            ("Launch", Running.Launch), ("Barrel roll", Running.BarrelRoll), ("Flee", Running.Flee), ("Revive", Crashes.Revive),
            ("Startled", Running.Startled),
        }.SelectMany(move => Strip(move.Item1, move.Item2, 165, frames: 4)));

    /// <summary>
    /// Setting Length to 1.4 also sets the span that Strip samples, here from 0.0875 s to 1.3125 s
    /// in steps of 0.175. The frame reaches back to z -2.2 for characters thrown backwards.
    /// </summary>
    [Sheet("Moves of a crash", Width = 250, Height = 280)]
    static IEnumerable<Exhibit> Crash() =>
        from crash in new[]
        {
            ("Splat", Crashes.Splat), ("Bonk", Crashes.Bonk), ("Wipeout", Crashes.Wipeout), ("Spinout", Crashes.Spinout),
            ("Splash", Crashes.Splash),
        }
        from frame in Strip(crash.Item1, crash.Item2 with { Length = 1.4f }, 125)
        select frame with { Frame = new(new(0, 1.1f, -0.9f), new(1, 2.2f, 2.6f)) };

    [Sheet("Moves off the track", Width = 250, Height = 280)]
    static IEnumerable<Exhibit> Acts() => new[]
    {
        ("Proud", Acting.Proud), ("Eager", Acting.Eager), ("Greet", Acting.Greet), ("Look about", Acting.LookAbout),
        ("Yawn", Acting.Yawn), ("Tap foot", Acting.TapFoot), ("Dance", Acting.Dance), ("Pick me", Acting.PickMe), ("Show off", Acting.ShowOff),
        ("Twirl", Acting.Twirl), ("Cheer", Acting.Cheer), ("Backflip", Acting.Backflip), ("Hope", Acting.Hope),
        ("Taunt", Acting.Taunt), ("Doze", Acting.SitAndDoze), ("Tell", Acting.SitAndTell), ("Laugh", Acting.SitAndLaugh),
        ("Clap", Acting.SitAndClap), ("Ride", Riding.Ride), ("Throw", Riding.Throw), ("Duck", Riding.Duck),
    }.SelectMany(move => Strip(move.Item1, move.Item2, 25, frames: 2));

    /// <summary>
    /// Samples the middle of equal slices, so neither end of the motion is shown and a loop does
    /// not repeat its first pose. With 4 frames over 0.8 s the times are 0.1, 0.3, 0.5 and 0.7.
    /// </summary>
    static IEnumerable<ModelExhibit> Strip(string name, Motion motion, float yaw, int frames = 8) =>
        Enumerable.Range(0, frames).Select(i => motion.Length * (i + 0.5f) / frames).Select(time =>
            Still($"{name} {time:0.00}", Lead, motion, time) with { Frame = Roomy, Yaw = yaw, Pitch = 18 });

    /// <summary>
    /// The puppet is built inside the lambda, so listing a sheet's exhibits builds no models.
    /// </summary>
    static ModelExhibit Still(string label, string skinId, Motion motion, float time) =>
        new(label, () => Puppet.Build(skinId, motion, time, speed: 0));
}
