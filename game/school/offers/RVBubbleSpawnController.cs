/*
 * Hides the bubble at Start, then lets CheckBubbleSpawn show it when the level allows. A pop hides
 * it, plays the particles and starts ComeBack, which scales it in again after the cooldown.
 */
using System.Collections;
using Game.Framework;
using Game.Presentation;

namespace Game.School;

/// <summary>Shows the apple bubble once the player has completed enough classes, and brings it back after each pop.</summary>
public class RVBubbleSpawnController : Behaviour
{
    public Controller_RV_Bubble_GainCurrency? bubble;
    public ParticleSystem? particleSystem;
    public int minLevelForBubble = 2;
    public float bubbleCooldown = 3f;

    protected override void Start()
    {
        if (bubble.Exists()) bubble!.GameObject.SetActive(false);
        CheckBubbleSpawn();
    }

    public void CheckBubbleSpawn()
    {
        var gameManager = GameFlow.GameManager;
        // The minimum itself is enough: level 2 passes a minimum of 2. Without a game manager
        // there is no level to hold the bubble back.
        if (gameManager != null && gameManager.GameplayLevel < minLevelForBubble) return;
        if (bubble.Exists() && !bubble!.GameObject.ActiveSelf) bubble.Transform.ScaleIn();
    }

    public void OnBubblePop()
    {
        if (bubble.Exists() && bubble!.GameObject.ActiveSelf)
        {
            bubble.GameObject.SetActive(false);
            if (particleSystem.Exists())
            {
                var wallet = GameFlow.Wallet;
                // The particles move to the bubble's place through the wallet's conversion; with
                // no wallet they play where they stand.
                if (wallet != null) particleSystem!.Transform.Position = wallet.GetWorldPosition(bubble.Transform, true);
                particleSystem!.Play();
            }
        }
        StartRoutine(ComeBack());
    }

    /// <summary>
    /// Waits for the cooldown only and does not check the level again.
    /// </summary>
    private IEnumerator ComeBack()
    {
        yield return new WaitForSeconds(bubbleCooldown);
        if (bubble.Exists()) bubble!.Transform.ScaleIn();
    }
}
