using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// Keeps a student's answer bubble just above that student's head and wholly on the screen: the bubble slides in
/// from an edge when the student sits near it, and its tail moves along the bubble's foot to stay over the head.
/// </summary>
public sealed class AnswerBubbleFraming : Behaviour
{
    private const string HeadPath = "Body/Head";
    private const string TailName = "Tail";

    public Camera? view;
    public Animator[] students = [];
    /// <summary>Room kept between the bubble and the screen's edges, in pixels.</summary>
    public float margin = 12f;
    /// <summary>From the head's centre to the tip of the tail, in world units.</summary>
    public float headClearance = 0.26f;

    private RectTransform?[] _bubbles = [];
    private RectTransform?[] _tails = [];
    private Transform?[] _heads = [];
    private float[] _naturalScales = [];
    private float _tailRest;

    protected override void Start()
    {
        int n = students.Length;
        _bubbles = new RectTransform?[n];
        _tails = new RectTransform?[n];
        _heads = new Transform?[n];
        _naturalScales = new float[n];
        for (int i = 0; i < n; i++)
        {
            if (!students[i].Exists()) continue;
            var bubble = students[i].Transform.DeepFindChildWithTag(OralTestGameplayController.AnswerTag) as RectTransform;
            _bubbles[i] = bubble;
            _heads[i] = students[i].Transform.Find(HeadPath);
            if (bubble == null) continue;
            _naturalScales[i] = bubble.LocalScale.X;
            _tails[i] = bubble.Find(TailName) as RectTransform;
            if (_tails[i] != null) _tailRest = _tails[i]!.AnchoredPosition.Y;
        }
    }

    protected override void LateUpdate()
    {
        if (!view.Exists()) return;
        for (int i = 0; i < _bubbles.Length; i++)
        {
            var bubble = _bubbles[i];
            var head = _heads[i];
            if (bubble == null || head == null || !bubble.GameObject.ActiveInHierarchy) continue;
            Frame(bubble, _tails[i], head.Position + Vector3.UnitY * headClearance, _naturalScales[i]);
        }
    }

    private void Frame(RectTransform bubble, RectTransform? tail, Vector3 tip, float naturalScale)
    {
        var camera = view!;
        var at = camera.WorldToScreenPoint(tip);
        if (at.Z <= 0) return;
        // Pixels per canvas unit of the bubble at full size, at the head's depth.
        var side = camera.WorldToScreenPoint(tip + camera.Transform.Right * naturalScale);
        float pixels = MathF.Abs(side.X - at.X);
        if (pixels <= 0) return;
        var size = bubble.Size * pixels;
        // The tail is a turned square: its point lies half its diagonal below its centre.
        float centreAboveTip = tail != null ? (MathF.Abs(_tailRest) + tail.Size.Y * 0.7f) * pixels : size.Y / 2;
        float halfWidth = size.X / 2;
        var rect = camera.PixelRect;
        float x = Math.Clamp(at.X, rect.X + margin + halfWidth, rect.XMax - margin - halfWidth);
        float y = Math.Min(at.Y + centreAboveTip, rect.YMax - margin - size.Y / 2);
        bubble.Position = camera.ScreenToWorldPoint(new Vector3(x, y, at.Z));
        if (tail == null) return;
        float reach = bubble.Size.X / 2 - tail.Size.X;
        tail.AnchoredPosition = new Vector2(Math.Clamp((at.X - x) / pixels, -reach, reach), _tailRest);
    }
}
