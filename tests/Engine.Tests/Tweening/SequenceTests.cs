/*
 * Runs tween sequences in a real GameHost, frame by frame, and checks when their parts play, what
 * killing does to them and which tweens they refuse. A sequence places tweens, pauses and
 * callbacks on one timeline and is itself advanced by the host's tween runner. Frames are a fixed
 * sixtieth of a second, so times on the timeline turn into exact frame numbers.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Tweening;

namespace PawnShop.Engine.Tests.Tweening;

public class SequenceTests
{
    private const float Dt = 1f / 60;

    [Fact]
    public void SequencePlaysAppendJoinIntervalAndCallbacksInOrderAndOnTime()
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        var box = host.Add(new SceneObject("Box")).Transform;
        var log = new List<string>();
        var fade = 1f;
        // Logs the frame number too, so the log proves both the order and the time of the
        // callbacks.
        void Note(string what) => log.Add($"{what} {host.Time.FrameCount}");

        // Made before the first move has run, when the box is still at the origin, so a start
        // value read now would be wrong.
        var second = box.TweenMoveLocal(new Vector3(1, 2, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => Note("second"));
        var sequence = host.Tweens.Sequence()
            .Append(box.TweenMoveLocal(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Join(host.Tweens.To(() => fade, v => fade = v, 0f, 0.25f).SetEase(Ease.Linear).OnComplete(() => Note("joined")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("callback"))
            .Append(second)
            .InsertCallback(0.1f, () => Note("inserted"))
            .OnComplete(() => Note("sequence"));

        // The first move takes 0.5, the pause 0.25 and the second move 0.5. The joined fade runs
        // beside the first move and the inserted callback sits at 0.1, so neither adds time.
        Assert.Equal(1.25f, sequence.Duration, 1e-6f);
        for (var i = 0; i < 15; i++) host.RunFrame(Dt);
        // The join runs beside the first move, which is halfway.
        Assert.Equal(0.5f, box.LocalPosition.X, 1e-4f);
        Assert.Equal(0f, fade);

        for (var i = 0; i < 45; i++) host.RunFrame(Dt);
        // The second move took its start when the timeline reached it, at the first move's end.
        Assert.True(second.HasBegun);
        Assert.Equal(new Vector3(1, 0, 0), second.Start);
        // After 60 frames the sequence is at 1.0 of 1.25 seconds; it counts as one tween, and its
        // parts are not counted separately.
        Assert.Equal(1, host.Tweens.Count);

        for (var i = 0; i < 30; i++) host.RunFrame(Dt);
        // Time 0.1 is frame 6, the fade ends at 0.25 in frame 15, the pause at 0.75 in frame 45
        // and all at 1.25 in frame 75, where the last tween's callback comes before the sequence's
        // own.
        Assert.Equal(["inserted 6", "joined 15", "callback 45", "second 75", "sequence 75"], log);
        Assert.Equal(new Vector3(1, 2, 0), box.LocalPosition);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingASequenceStopsItsTweensAndCompletingRunsWhatIsLeftInOrder(bool complete)
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        var box = host.Add(new SceneObject("Box")).Transform;
        var log = new List<string>();
        var first = box.TweenMoveLocal(Vector3.UnitX, 0.5f).OnComplete(() => log.Add("first"));
        var second = box.TweenMoveLocal(Vector3.UnitY, 0.5f).OnComplete(() => log.Add("second"));
        var sequence = host.Tweens.Sequence()
            .Append(first)
            .AppendCallback(() => log.Add("between"))
            .Append(second)
            .OnComplete(() => log.Add("sequence"));
        // Ten frames are a sixth of a second, so the kill comes in the middle of the first move.
        for (var i = 0; i < 10; i++) host.RunFrame(Dt);

        sequence.Kill(complete);
        // More time than the whole sequence needs, so a part that was still alive would move the
        // box or add to the log.
        for (var i = 0; i < 90; i++) host.RunFrame(Dt);

        Assert.False(first.IsPlaying || second.IsPlaying || sequence.IsPlaying);
        Assert.Equal(complete ? ["first", "between", "second", "sequence"] : [], log);
        // Completing plays the second move to its end as well, so the box stands at its target; a
        // plain kill leaves it partway through the first.
        if (complete) Assert.Equal(Vector3.UnitY, box.LocalPosition);
        else Assert.True(box.LocalPosition.X is > 0f and < 1f);
    }

    [Fact]
    public void OnlyATweenThatHasNotPlayedCanJoinASequence()
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        var box = host.Add(new SceneObject("Box")).Transform;
        var running = box.TweenScale(Vector3.Zero, 1f);
        // One frame is enough to make the tween count as played.
        host.RunFrame(Dt);
        var taken = box.TweenScale(Vector3.One, 1f);
        // From here on the tween belongs to this sequence, so a second one must refuse it.
        host.Tweens.Sequence().Append(taken);

        Assert.Throws<InvalidOperationException>(() => host.Tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => host.Tweens.Sequence().Join(taken));
        // The tween is new and free, so only its endless loop can be the reason: a sequence could
        // not place anything after it.
        Assert.Throws<InvalidOperationException>(() => host.Tweens.Sequence().Append(box.TweenScale(Vector3.One, 1f).SetLoops(Tween<Vector3>.Forever)));
    }
}
