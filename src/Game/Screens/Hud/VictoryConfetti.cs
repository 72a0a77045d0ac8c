using System.Numerics;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Hud;

/// <summary>
/// The victory particles in the interface: pieces burst up from below the middle, tumble and fall
/// while they fade. Each piece's launch follows from its number, so every win looks the same and
/// the game's random stream is left alone.
/// </summary>
public sealed class VictoryConfetti : Node
{
    public const float Gravity = -1500f;
    public const float Life = 2.6f;

    public GameEngine.UI.RectTransform[] Pieces = [];

    [NonSerialized] private Vector2[] velocities = [];
    [NonSerialized] private float[] spins = [];
    [NonSerialized] private float age;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (velocities.Length != Pieces.Length)
        {
            velocities = new Vector2[Pieces.Length];
            spins = new float[Pieces.Length];
        }

        age = 0;
        for (var i = 0; i < Pieces.Length; i++)
        {
            // Golden-angle spread: even coverage of the fan without drawing random numbers.
            var turn = (i * 0.618034f) % 1f;
            var angle = (MathF.PI * 0.5f) + ((turn - 0.5f) * 1.9f);
            var speed = 900f + (((i * 0.381966f) % 1f) * 700f);
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            spins[i] = (turn - 0.5f) * 720f;
            Pieces[i].AnchoredPosition = new Vector2(0, -200);
            Pieces[i].Transform.LocalEulerAngles = Vector3.Zero;
            SetAlpha(Pieces[i], 1);
        }
    }

    protected override void Frame()
    {
        var dt = Engine.Time.DeltaTime;
        age += dt;
        var alpha = System.Math.Clamp(1f - (age / Life), 0f, 1f);
        for (var i = 0; i < Pieces.Length; i++)
        {
            velocities[i].Y += Gravity * dt;
            var piece = Pieces[i];
            piece.AnchoredPosition += velocities[i] * dt;
            var angles = piece.Transform.LocalEulerAngles;
            piece.Transform.LocalEulerAngles = angles with { Z = angles.Z + (spins[i] * dt) };
            SetAlpha(piece, alpha);
        }
    }

    private static void SetAlpha(GameEngine.UI.RectTransform piece, float alpha)
    {
        if (piece.GetComponent<GameEngine.UI.Image>() is { } image)
        {
            image.Alpha = alpha;
        }
    }
}
