/*
 * Checks that work skipped for sleeping behaviours, idle particle effects and emitters out of
 * sight changes nothing else. Counter counts its messages and routine steps, so a test can see
 * which of them stop. The emitter test plays the same seeded run twice, seen and unseen, and
 * compares the random numbers drawn after each frame.
 */
namespace Strata.Engine.Tests;

public sealed class SleepTests : EngineTest
{
    private sealed class Counter : Behaviour
    {
        public int Updates, FixedUpdates, LateUpdates, RoutineSteps;

        /// <summary>
        /// Never ends, so RoutineSteps grows by one per frame for as long as the routine is allowed
        /// to run.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }

        protected override void Update() => Updates++;
        protected override void FixedUpdate() => FixedUpdates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void ASleepingBehaviourMissesOnlyItsPerFrameMessagesAndRunsAgainOnceWoken()
    {
        var counter = new GameObject("counter").AddComponent<Counter>();
        counter.StartCoroutine(counter.EveryFrame());
        var slider = new GameObject("slider");
        Tween.MoveX(slider.Transform, 10f, 1f).SetEase(EaseType.Linear);
        Host.Step();
        // Taken after one step, so the comparison after ten sleeping frames starts from counters
        // that have already been running.
        var before = (counter.Updates, counter.FixedUpdates, counter.LateUpdates);

        counter.sleeping = true;
        var routine = counter.RoutineSteps;
        var x = slider.Transform.Position.X;
        Host.Steps(10);

        Assert.Equal(before, (counter.Updates, counter.FixedUpdates, counter.LateUpdates));
        Assert.True(counter.isActiveAndEnabled);
        // Its routines and the world's tweens go on as ever.
        Assert.Equal(routine + 10, counter.RoutineSteps);
        Assert.True(slider.Transform.Position.X > x);

        counter.sleeping = false;
        Host.Step();
        Assert.Equal(before.Updates + 1, counter.Updates);
        Assert.Equal(before.LateUpdates + 1, counter.LateUpdates);
    }

    [Fact]
    public void AnIdleParticleEffectRestsYetEveryEmitAndPlayIsSimulatedAsBefore()
    {
        var effect = new GameObject("sparks").AddComponent(new ParticleEffect(8) { Lifetime = 0.2f, BurstCount = 3, GravityModifier = 0f, StartSpeed = 1f });
        Host.Step();
        // Leaves the effect with no particles for several frames, so the Emit below has to rouse
        // one that is already idle.
        Host.Steps(5);

        effect.Emit(2);
        // Position is read again after the step, and it must differ although no Play was called:
        // Emit alone has to bring the simulation back.
        var at = effect.Alive[0].Position;
        Host.Step();
        Assert.True(effect.Alive[0].Age > 0f);
        Assert.NotEqual(at, effect.Alive[0].Position);
        Host.Steps(30);
        Assert.Equal(0, effect.AliveCount);

        // A burst that plays out ends the playing, as the per-frame step always did.
        effect.Play();
        Assert.True(effect.IsPlaying);
        Host.Steps(30);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);

        effect.Play();
        Host.Step();
        Assert.True(effect.Alive[0].Age > 0f);
    }

    [Fact]
    public void AnEmitterOutOfSightDrawsTheSameRandomNumbersOnTheSameFramesAndKeepsNothing()
    {
        // A probe draws once after each frame: it sees the same numbers only if the emitter drew alike before it.
        (List<float> Next, int Alive) Run(bool outOfSight)
        {
            // Both runs need the same empty world and the same seed, or their number sequences
            // could not be compared.
            World.Reset();
            Rng.InitState(5);
            // Seven particles a second living 0.8 s make about 5.6 alive at a time, more than the
            // capacity of 4, so the seen emitter has to grow its store.
            var effect = new GameObject("sparkle").AddComponent(new ParticleEffect(4)
            {
                BurstCount = 2, EmissionRate = 7f, Looping = true, PlayOnAwake = true, StartColorAlt = Color.Red, Lifetime = 0.8f,
            });
            Host.Step();
            effect.OutOfSight = outOfSight;
            var next = new List<float>();
            for (var i = 0; i < 90; i++)
            {
                Host.Step();
                next.Add(Rng.value);
            }
            // Read before the emitter comes back into sight, as the 30 steps after that fill it
            // again.
            var alive = effect.AliveCount;
            effect.OutOfSight = false;
            Host.Steps(30);
            Assert.True(effect.AliveCount > 0);
            return (next, alive);
        }

        var seen = Run(outOfSight: false);
        var unseen = Run(outOfSight: true);
        Assert.Equal(seen.Next, unseen.Next);
        Assert.True(seen.Alive > 4, "the seen emitter grows its store and keeps its particles");
        Assert.Equal(0, unseen.Alive);
    }
}
