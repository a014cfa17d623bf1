/*
 * Fills a scene with spinners, which turn on each update, and with routines that all run on one
 * RoutineRunner placed on the spinners' parent.
 */
using System.Collections;
using Engine;

namespace Bench;

/// <summary>A scene of busy behaviours and endless routines, the load the frame-loop figures are measured on.</summary>
public static class BenchScene
{
    public static void Populate(int behaviours, int routines)
    {
        var root = new GameObject("bench");
        for (int i = 0; i < behaviours; i++)
        {
            var go = new GameObject($"spinner {i}");
            go.Transform.SetParent(root.Transform);
            go.AddComponent<Spinner>();
        }
        var runner = root.AddComponent<RoutineRunner>();
        for (int i = 0; i < routines; i++) runner.StartRoutine(runner.Tick());
    }

    public sealed class Spinner : Behaviour
    {
        private float _angle;

        protected internal override void Update()
        {
            // Scaled by the frame time, so the speed is 90 degrees a second at any frame rate.
            _angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Quat.Euler(0, _angle, 0);
        }
    }

    public sealed class RoutineRunner : Behaviour
    {
        public int Ticks;

        /// <summary>
        /// Never finishes: each resume adds one and waits again, so 200 routines share one counter.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
