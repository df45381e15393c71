/*
 * Checks what stands still during a pause and what goes on. Game time, physics, tweens,
 * coroutines, particles and delayed calls must freeze and later continue from the same point,
 * while frames, the UI and behaviours marked to run while paused carry on. Counter and Recorder
 * only count or list the calls they get, and the tests compare those records before and after.
 * Pausing and resuming go through Time, which also holds and releases the sound player.
 */
using Strata.Engine;

namespace Strata.Engine.Tests;

public sealed class PauseTests : EngineTest
{
    private sealed class Counter : Behaviour
    {
        public int Updates, FixedUpdates;
        /// <summary>
        /// Starts at -1 so that a 0 read during the pause must come from a real Update.
        /// </summary>
        public float LastDelta = -1f;
        public int RoutineSteps;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }

        protected override void Update()
        {
            Updates++;
            LastDelta = Time.deltaTime;
        }

        protected override void FixedUpdate() => FixedUpdates++;
    }

    private sealed class Recorder : ISoundPlayer
    {
        public readonly List<string> Calls = new();
        public bool HasDevice => true;
        public void Play(SoundEffect effect) => Calls.Add("play");
        public void SetVolume(float volume) => Calls.Add($"volume {volume:0.00}");
        public void PauseAll() => Calls.Add("pause");
        public void ResumeAll() => Calls.Add("resume");
    }

    [Fact]
    public void WhilePausedGameTimeAndEverythingThatFollowsItStandsStillThenCarriesOnFromWhereItStood()
    {
        // At 0.05 seconds a frame, the 40 paused frames would be 2 seconds, longer than every
        // wait, tween and lifetime set up below.
        Host.FrameTime = 0.05f;
        var counter = new GameObject("counter").AddComponent<Counter>();
        var keeper = new GameObject("keeper").AddComponent<Counter>();
        keeper.runsWhilePaused = true;
        var slider = new GameObject("slider");
        Tween.MoveX(slider.Transform, 10f, 1f).SetEase(EaseType.Linear);
        var waited = false;
        counter.StartCoroutine(Wait(0.5f, () => waited = true));
        counter.StartCoroutine(counter.EveryFrame());
        var called = false;
        Tween.DelayedCall(counter, 0.5f, () => called = true);
        var doomed = new GameObject("doomed");
        GameObject.Destroy(doomed, 0.5f);
        var falling = new GameObject("falling");
        falling.Transform.Position = new Vector3(0, 10, 0);
        falling.AddComponent<SphereCollider>();
        falling.AddComponent<Rigidbody>();
        var sparks = new GameObject("sparks").AddComponent(new ParticleEffect(8) { Lifetime = 1f });
        Host.Step();
        sparks.Emit(4);
        Host.Step();

        Time.Pause();
        // Taken after two frames, so all of these have begun to move and none has finished.
        var (time, frames, updates, fixedUpdates, routineSteps) = (Time.timeAsDouble, Time.frameCount, counter.Updates, counter.FixedUpdates, counter.RoutineSteps);
        var (x, y, age) = (slider.Transform.Position.X, falling.Transform.Position.Y, sparks.Alive[0].Age);
        var keeperUpdates = keeper.Updates;
        Host.Steps(40);

        Assert.Equal(time, Time.timeAsDouble);
        // Frames are still counted while game time stands still.
        Assert.Equal(frames + 40, Time.frameCount);
        Assert.Equal((updates, fixedUpdates, routineSteps), (counter.Updates, counter.FixedUpdates, counter.RoutineSteps));
        Assert.Equal((x, y, age), (slider.Transform.Position.X, falling.Transform.Position.Y, sparks.Alive[0].Age));
        Assert.False(waited || called);
        Assert.True(doomed.IsAlive);
        // What asks to run while paused still gets its Update, with no game time passing.
        Assert.Equal(keeperUpdates + 40, keeper.Updates);
        Assert.Equal(0f, keeper.LastDelta);
        Assert.Equal(0.05f, Time.unscaledDeltaTime, 4);

        Time.Resume();
        Host.Step();
        // Exactly one frame is added: the 2 seconds spent paused are not made up.
        Assert.Equal(time + 0.05, Time.timeAsDouble, 6);
        Assert.True(counter.Updates > updates && counter.RoutineSteps > routineSteps && counter.FixedUpdates > fixedUpdates);
        Assert.True(slider.Transform.Position.X > x && falling.Transform.Position.Y < y && sparks.Alive[0].Age > age);
        // Game time is now 0.75 seconds, past the three 0.5 second delays.
        Host.RunFor(0.6f);
        Assert.True(waited && called);
        Assert.False(doomed.IsAlive);
    }

    [Fact]
    public void TheUiStillAnswersThePointerWhilePaused()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var face = new GameObject("resume");
        face.Transform.SetParent(canvas.Transform, false);
        face.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 200);
        face.AddComponent<Image>().raycastTarget = true;
        var button = face.AddComponent<Button>();
        button.onClick.AddListener(Time.Resume);
        Host.Step();

        Time.Pause();
        // The tap goes through the normal pointer path, and the button's click is what calls
        // Time.Resume.
        Host.Tap(Host.ScreenCenter);
        Assert.False(Time.isPaused);
    }

    [Fact]
    public void PauseHoldsTheSoundsAndResumeLetsThemGoOnTheVolumeReachesEveryPlayer()
    {
        var first = new Recorder();
        Audio.Player = first;
        Audio.Volume = 1.5f;
        Assert.Equal(1f, Audio.Volume);
        Audio.Volume = 0.3f;
        Time.Pause();
        Time.Pause();
        // The first entry comes from putting the player in, the second from 1.5 being clamped to
        // 1. Two calls to Pause reach the player as one.
        Assert.Equal(["volume 1.00", "volume 1.00", "volume 0.30", "pause"], first.Calls);
        Assert.True(Audio.IsPaused);

        // A player put in while paused takes the volume and the pause.
        var second = new Recorder();
        Audio.Player = second;
        Time.Resume();
        Time.Resume();
        Assert.Equal(["volume 0.30", "pause", "resume"], second.Calls);
        // NaN becomes full volume instead of being passed on to a player.
        Audio.Volume = float.NaN;
        Assert.Equal(1f, Audio.Volume);
        // The player is static, so the silent one is put back for later tests.
        Audio.Player = SilentSoundPlayer.Instance;
    }

    [Fact]
    public void PlayKeysAnswerOutsideDeveloperModeAndAPauseRequestOnlyAsks()
    {
        Application.DeveloperMode = false;
        Host.PressKey(Key.P);
        Host.Step();
        Assert.True(Input.GetPlayKeyDown(Key.P));
        // Outside developer mode the same press is hidden from GetKeyDown but not from
        // GetPlayKeyDown.
        Assert.False(Input.GetKeyDown(Key.P));
        Host.Step();
        Assert.False(Input.GetPlayKeyDown(Key.P));

        var asked = 0;
        // Nobody is listening yet: the request must do no harm and is not kept for a later
        // listener, so the count ends at 1.
        Time.RequestPause();
        Time.PauseRequested += () => asked++;
        Time.RequestPause();
        Assert.Equal(1, asked);
        Assert.False(Time.isPaused);
    }

    private static IEnumerator Wait(float seconds, Action done)
    {
        yield return new WaitForSeconds(seconds);
        done();
    }
}
