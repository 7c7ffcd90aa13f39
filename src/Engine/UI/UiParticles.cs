using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> on its object as part of the canvas, in canvas units
/// (sizes, speeds and <see cref="Gravity"/> in reference pixels, so an effect looks the same at
/// every window size), above the graphics drawn before it. It steps the
/// system on game time itself and keeps the system's world drawing switched off, so a camera
/// never draws the same particles a second time at screen coordinates.
/// </summary>
public sealed class UiParticles : Graphic
{
    private static readonly RectangleF FullUv = new(0f, 0f, 1f, 1f);
    private ParticleSystem? _system;

    public UiParticles() => RaycastTarget = false;

    /// <summary>Pull on the particles in canvas units per second squared (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>The driven system (added when missing).</summary>
    public ParticleSystem Particles
    {
        get
        {
            if (_system is null)
            {
                _system = GetComponent<ParticleSystem>() ?? GameObject.AddComponent<ParticleSystem>();
                _system.PlayOnAwake = false;
                _system.SimulateInWorldSpace = false;
                _system.Enabled = false;
            }
            return _system;
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        _ = Particles;
    }

    protected internal override void Update()
    {
        // The system takes gravity in world units; the canvas scale lies in between.
        Particles.Gravity = Transform.TransformDirection(Gravity);
        Particles.Simulate(Time.DeltaTime);
    }

    protected override void OnDraw(IDrawContext context, in GraphicDrawArgs args)
    {
        var system = Particles;
        var scale = args.Scale;
        for (var i = 0; i < system.ParticleCount; i++)
        {
            var (position, size, color) = system.GetParticle(i);
            var tint = color * args.Tint;
            if (tint.A <= 0f)
                continue;
            var centre = args.ToDraw(position);
            var d = size * scale;
            if (system.Sprite is { } sprite)
            {
                var quad = Matrix3x2.CreateScale(d, d)
                    * Matrix3x2.CreateTranslation(centre.X - d * 0.5f, centre.Y - d * 0.5f);
                context.DrawSprite(sprite, quad, tint, FullUv);
            }
            else
            {
                context.FillCircle(centre, d * 0.5f, tint);
            }
        }
    }
}
