/*
 * Animates the icons of one gain in two phases of a single coroutine. First they leave the start
 * point in a fan and sink ever faster for a drawn burst time; then each steers from that velocity
 * towards the wallet and is switched off on arrival. AnimatedAddApples has already credited the
 * balance, so this changes only what is seen and heard, and the first arrival starts the label
 * count-up. Start and target are screen points whose Z is a distance from the camera.
 */
using System.Collections;
using Game.Presentation;

namespace Game.Lessons;

// The burst of apple icons: out from where the apples were won, falling, then turning into the wallet.
public sealed partial class WalletManager
{
    private const float ArrivalEpsilon = 0.00001f;
    private const float LandingSoundSpacing = 0.06f;

    // The reward sounds of the publisher's reward display, by their resource names.
    public const string BurstSound = "ResourceExplosion";
    public const string LandedSound = "ResourceLanded";

    private IEnumerator Flight(Transform[] icons, Vector3 start, Vector3 target)
    {
        var s = Settings;
        var camera = applesCamera!;
        float unclampedTargetDepth = target.Z;
        // ScreenPositionOfTransform supplies a depth just past the near plane, which is usually
        // too close: with that plane at 0.3 and the default bounds, 1.3 becomes 5.
        start.Z = Math.Clamp(start.Z, s.minDistanceFromCamera, s.maxDistanceFromCamera);
        target.Z = Math.Clamp(target.Z, s.minDistanceFromCamera, s.maxDistanceFromCamera);

        int n = icons.Length;
        // Four fifths of the icons step around the circle and the rest get random angles. With 10
        // icons, 8 step by 45 degrees, and each step's jitter of up to 36 carries over to the next
        // through sum.
        int evenlySpread = MathX.RoundToInt(n + n * -0.2f);
        var burst = new Vector3[n];
        var fall = new Vector3[n];
        var damping = new float[n];
        var stopTime = new float[n];
        var startWorld = camera.ScreenToWorldPoint(start);
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            icons[i].Position = startWorld;
            icons[i].GameObject.SetActive(true);
            float jitter = EngineRandom.Range(-36f, 36f);
            sum += 360f / evenlySpread + jitter;
            float angle = i < evenlySpread ? sum : EngineRandom.Range(0f, 360f);
            var direction = Vector3.Transform(Vector3.UnitY, Quat.AngleAxis(angle, Vector3.UnitZ));
            burst[i] = direction * EngineRandom.Range(s.minExplosionSpeed, s.maxExplosionSpeed);
            stopTime[i] = EngineRandom.Range(s.minStopTime, s.maxStopTime);
        }
        if (particleSystem.Exists())
        {
            particleSystem.Transform.Position = camera.ScreenToWorldPoint(new Vector3(start.X, start.Y, unclampedTargetDepth));
            particleSystem.Play();
        }
        SoundEffects.Play(BurstSound);
        float fallSpeed = 0f, t = 0f;
        float burstLength = EngineRandom.Range(s.minExplosionTime, s.maxExplosionTime);
        // A burst of 0.5 seconds with a stop time of 2 keeps 0.75 of the motion; with a stop time
        // of 0.4 it keeps none.
        for (int i = 0; i < n; i++) damping[i] = BurstDamping(burstLength, stopTime[i]);

        while (t / burstLength < 1f)
        {
            float dt = Time.DeltaTime;
            fallSpeed += dt * s.gravityAcceleration;
            t += dt;
            for (int i = 0; i < n; i++)
            {
                // The fall is updated after the move and grows by a growing fallSpeed, so the drop
                // starts from nothing. Damping scales burst and fall alike.
                icons[i].Position += (burst[i] + fall[i]) * dt * damping[i];
                fall[i] += -Vector3.UnitY * dt * fallSpeed;
            }
            yield return null;
        }

        var velocity = new Vector3[n];
        var offset = new Vector3[n];
        var topSpeed = new float[n];
        var smoothing = new float[n];
        var dampState = new Vector3[n];
        var flying = new bool[n];
        var wallet = camera.ScreenToWorldPoint(target);
        for (int i = 0; i < n; i++)
        {
            // The velocity the burst ended with, so the icons turn without a jump in speed.
            velocity[i] = (burst[i] + fall[i]) * damping[i];
            offset[i] = wallet - icons[i].Position;
            topSpeed[i] = offset[i].Length() / EngineRandom.Range(s.minCollectTime, s.maxCollectTime);
            smoothing[i] = EngineRandom.Range(s.minSmoothInversionTime, s.maxSmoothInversionTime);
            flying[i] = true;
        }

        bool countingUp = false;
        int stillFlying = n;
        // Starts at a full spacing so that the first landing is heard.
        float sinceLanding = LandingSoundSpacing;
        while (true)
        {
            float dt = Time.DeltaTime;
            // Projected again each frame, so the icons still meet the wallet if the camera moves.
            wallet = camera.ScreenToWorldPoint(target);
            sinceLanding += dt;
            bool arrived = false;
            for (int i = 0; i < n; i++)
            {
                if (!flying[i]) continue;
                var next = icons[i].Position + dt * velocity[i];
                var toWallet = wallet - next;
                // An icon has arrived when its way to the wallet points against the way it had at
                // the start of this phase, meaning it crossed the plane through the wallet. This
                // also catches one that overshoots in a long frame, which a distance test could
                // miss.
                if (Vector3.Dot(toWallet, offset[i]) < 0f)
                {
                    icons[i].GameObject.SetActive(false);
                    flying[i] = false;
                    stillFlying--;
                    arrived = true;
                    continue;
                }
                float distance = toWallet.Length();
                // Avoids dividing by almost zero when the icon is practically on the wallet.
                var goal = distance > ArrivalEpsilon ? toWallet / distance * topSpeed[i] : Vector3.Zero;
                velocity[i] = MathX.SmoothDamp(velocity[i], goal, ref dampState[i], smoothing[i], dt, topSpeed[i]);
                icons[i].Position = next;
            }
            if (arrived)
            {
                // Apples arriving a frame apart would rattle: one landing sound per spacing.
                if (sinceLanding >= LandingSoundSpacing)
                {
                    SoundEffects.Play(LandedSound);
                    sinceLanding = 0f;
                }
                if (particleSystem.Exists())
                {
                    particleSystem.Transform.Position = wallet;
                    particleSystem.Play();
                }
                if (!countingUp)
                {
                    // Done once per flight, since every further call would restart the count.
                    countingUp = true;
                    UpdateTextUI(true);
                }
            }
            if (stillFlying == 0) yield break;
            yield return null;
        }
    }

    /// <summary>How much of its burst an icon keeps: none when it would stop before the burst ends.</summary>
    public static float BurstDamping(float burstLength, float stopTime) => 1f - MathX.Clamp01(burstLength / stopTime);
}
