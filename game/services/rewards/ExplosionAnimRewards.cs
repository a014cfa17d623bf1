using ZarqStudios.Core;

namespace ZarqStudios.Rewards;

/// <summary>Shows a reward as a burst of icon copies that spread around their source, then fly to the top-left corner.</summary>
public sealed class ExplosionAnimRewards : ZarqRewardsSystem
{
    public const float TIME_EXPLOSION = 0.5f;
    public const float TIME_FLY_TO_TARGET = 0.65f;
    public const float DELAY_BETWEENS_FLIES = 0.07f;

    public int _maxSpawns = 10;
    /// <summary>How far, in canvas units, the copies spread.</summary>
    public float _spawnArea = 200f;
    public float _scaleAtTarget = 0.6f;

    public override void GrantRewards(List<RewardData> rewardsData, Action? onCloseRewardScreen)
    {
        foreach (var data in rewardsData)
        {
            ZarqEconomy.Earn(data.Reward.id, data.Reward.amount);
            var source = data.Source;
            if (source.Exists())
            {
                var canvas = source!.GetComponentInParent<Canvas>(includeInactive: true);
                SpawnResource(source, data.Reward.amount, source.Transform.Parent!, canvas, data.Reward.id, onCloseRewardScreen, null);
            }
            else onCloseRewardScreen?.Invoke();
        }
    }

    /// <summary>
    /// Bursts up to <see cref="_maxSpawns"/> copies of <paramref name="source"/>; <paramref name="onExplosionComplete"/>
    /// runs once the last copy has spread, or at once when nothing can be shown.
    /// </summary>
    public void SpawnResource(Image source, int amount, Transform sourceParent, Canvas? sourceCanvas, string resourceId,
        Action? onExplosionComplete, Sprite? customSprite)
    {
        GlobalAudio.PlayOneShot(GlobalAudio.ResourceExplosionSound);
        var sprite = customSprite ?? RewardIconsManager.GetRewardIcon(resourceId);
        if (sourceCanvas == null || !TargetCorner(sourceCanvas, out var target))
        {
            ZarqLog.LogError("Couldn't find target. Cancelling animation.");
            // The reward is already credited: whoever waits for the screen to close must still hear of it.
            onExplosionComplete?.Invoke();
            return;
        }
        int count = Math.Min(amount, _maxSpawns);
        if (count <= 0)
        {
            onExplosionComplete?.Invoke();
            return;
        }
        var size = source.RectTransform.SizeDelta;
        for (int i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(source, sourceParent);
            if (sprite != null) copy.Sprite = sprite;
            copy.RectTransform.SizeDelta = size;
            copy.Transform.SetParent(sourceCanvas.Transform, worldPositionStays: true);
            var start = copy.Transform.LocalPosition;
            var spread = Spread();
            bool last = i == count - 1;
            UITween.Move(copy.Transform, start, start + new Vector3(spread, 0), TIME_EXPLOSION, Ease.OutQuint,
                onComplete: last ? onExplosionComplete : null);
            FlyToCorner(copy, start + new Vector3(spread, 0), target, TIME_EXPLOSION + i * DELAY_BETWEENS_FLIES);
        }
    }

    private void FlyToCorner(Image copy, Vector3 from, Vector2 target, float delay)
    {
        var transform = copy.Transform;
        UITween.Move(transform, from, new Vector3(target, 0), TIME_FLY_TO_TARGET, Ease.InCubic, delay,
            onProgress: t => transform.LocalScale = Vector3.One * (1 + (_scaleAtTarget - 1) * t),
            onComplete: () =>
            {
                EngineObject.Destroy(copy.GameObject);
                GlobalAudio.PlayOneShot(GlobalAudio.ResourceLandedSound);
            });
    }

    // The four draws in this order keep a seeded burst the same from run to run.
    private Vector2 Spread()
    {
        float r1 = EngineRandom.Range(0f, 1f);
        float m1 = EngineRandom.Range(_spawnArea / 2, _spawnArea);
        float r2 = EngineRandom.Range(0f, 1f);
        float m2 = EngineRandom.Range(_spawnArea / 2, _spawnArea);
        return new Vector2(r1 < 0.5f ? -m1 : m1, r2 < 0.5f ? -m2 : m2);
    }

    private static bool TargetCorner(Canvas canvas, out Vector2 target)
    {
        var camera = canvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.WorldCamera ?? Camera.Main;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(0, Screen.Height), camera, out target);
    }
}
