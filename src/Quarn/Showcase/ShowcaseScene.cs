/*
 * Builds a demonstration scene out of engine components, all in code. Register only stores a
 * builder under the scene's name; when the registry calls it, Build sets up ambient light, camera,
 * sun and ground, then calls one helper for each group of objects. The helpers share nothing but
 * the runtime they add objects to, so a group can be changed or dropped alone. Motion comes from
 * Animator states, the physics ball and the particle system, with no update loop here.
 */
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Showcase;

/// <summary>
/// The engine's own showcase, built from engine components only: a field of lit cubes, spheres, a bouncing ball,
/// a fountain of particles, an orb with a trail, a sprite sun, labels in every language of the game and a button
/// that plays a sound. Used to check the desktop backend and to measure a frame.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Showcase";

    /// <summary>
    /// One label row each, from the top down in this order; Language serves both as the object's
    /// name and as the text's prefix.
    /// </summary>
    private static readonly (string Language, string Text)[] Greetings =
    {
        ("English", "Jump, glide and collect the totem!"),
        ("Português", "Pule, plane e colete o totem!"),
        ("Español", "¡Salta, planea y recoge el tótem!"),
        ("Français", "Saute, plane et ramasse le totem !"),
        ("Nederlands", "Spring, zweef en verzamel de totem!"),
        ("Русский", "Прыгай, парь и собери тотем!"),
        ("Italiano", "Salta, plana e raccogli il totem!"),
        ("Polski", "Skacz, szybuj i zbierz totem!"),
    };

    /// <summary>Registers the scene with a runtime's scene registry.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, (r, _) => Build(r));

    /// <summary>
    /// The camera stands at z = -13 and everything else is laid out at larger z, so moving a group
    /// nearer than that takes it out of view.
    /// </summary>
    private static void Build(Runtime r)
    {
        var world = RenderWorld.Of(r);
        world.AmbientColor = new Color(0.38f, 0.4f, 0.48f);

        var cam = r.CreateObject("Main Camera").AddComponent<Camera3D>();
        cam.Transform.Position = new Vector3(0, 8f, -13);
        cam.Transform.LocalEulerAngles = new Vector3(26, 0, 0);
        cam.FieldOfView = 50;
        cam.ClearColor = Color.FromBytes(120, 170, 225);

        var sun = r.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        sun.Intensity = 0.9f;

        var ground = r.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.6f, 10);
        ground.Transform.LocalScale = new Vector3(80, 1, 60);
        ground.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Plane, new Material("Meadow", Color.FromBytes(70, 120, 60)));

        BuildField(r);
        BuildShapes(r);
        BuildSpheres(r);
        BuildBall(r);
        BuildEffects(r);
        BuildInterface(r);
    }

    private static void BuildField(Runtime r)
    {
        var palette = new[]
        {
            new Material("Grass", Color.FromBytes(110, 190, 90)),
            new Material("Moss", Color.FromBytes(80, 160, 100)),
            new Material("Sand", Color.FromBytes(230, 205, 140)),
            new Material("Stone", Color.FromBytes(160, 160, 175)),
        };
        var field = r.CreateObject("Field");
        for (var x = 0; x < 20; x++)
        {
            for (var z = 0; z < 20; z++)
            {
                var cube = r.CreateObject("Cube", field.Transform);
                var h = 0.6f + 0.5f * MathF.Sin(x * 0.6f) * MathF.Cos(z * 0.45f);
                // The 9.5 centres the 20 columns on x = 0, from -9.5 to 9.5. With a unit cube,
                // half the height taken from the centre leaves every bottom at -0.7, just under
                // the ground's -0.6, whatever h is, and the top at h - 0.3. As h runs from 0.1 to
                // 1.1, tops lie between -0.2 and 0.8, so no cube sinks out of sight. Change the
                // 0.5 offset and the 0.4 together.
                cube.Transform.LocalPosition = new Vector3(x - 9.5f, h * 0.5f - 0.5f, z);
                cube.Transform.LocalScale = new Vector3(0.92f, 0.4f + h, 0.92f);
                // With four materials, a step along x or z moves the index by 3 modulo 4, so
                // side-by-side cubes differ and the colours run in diagonals: (0,0) gives 0, (1,0)
                // and (0,1) give 3, (1,1) gives 2. Another palette length changes the pattern.
                cube.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Cube, palette[(x * 7 + z * 3) % palette.Length]);
            }
        }
    }

    private static void BuildShapes(Runtime r)
    {
        // One of each primitive along the front, turning slowly, so every shape is seen lit from all sides.
        var shapes = Enum.GetValues<PrimitiveMesh>();
        var look = new Material("Shape", Color.FromBytes(235, 235, 245));
        for (var i = 0; i < shapes.Length; i++)
        {
            var o = r.CreateObject(shapes[i].ToString());
            // Centres the row on x = 0 for any number of shapes: four would stand at -2.85, -0.95,
            // 0.95 and 2.85.
            o.Transform.Position = new Vector3((i - (shapes.Length - 1) / 2f) * 1.9f, 1.6f, -1.8f);
            o.Transform.LocalScale = new Vector3(shapes[i] == PrimitiveMesh.Capsule ? 0.6f : 1f);
            o.AddComponent<MeshRenderer>().Set(shapes[i], look);
            var spin = o.AddComponent<Animator>();
            // At 60 degrees a second, 6 seconds make one full turn, so the end of the cycle meets
            // its start. Change the length and the rate together.
            spin.AddState("Spin", 6f, true, static (an, t) => an.Transform.LocalEulerAngles = new Vector3(20, t * 60f, 0));
            spin.DefaultState = "Spin";
        }
    }

    private static void BuildSpheres(Runtime r)
    {
        var warm = new Material("Warm", Color.FromBytes(240, 120, 80));
        var cool = new Material("Cool", Color.FromBytes(90, 130, 240));
        for (var i = 0; i < 20; i++)
        {
            var s = r.CreateObject("Sphere");
            // Dividing by 19, one less than the count, makes the last sphere reach exactly pi. The
            // arch runs from x = 8 to x = -8 with its ends at y = 2.2 and its middle near 4.7.
            var a = i / 19f * MathF.PI;
            s.Transform.Position = new Vector3(MathF.Cos(a) * 8f, 2.2f + MathF.Sin(a) * 2.5f, 12f);
            s.Transform.LocalScale = new Vector3(0.9f);
            s.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Sphere, i % 2 == 0 ? warm : cool);
            var bob = s.AddComponent<Animator>();
            // The resting height is read once, before any bobbing; adding the sine to the current
            // height instead would make the sphere drift. Both locals are declared inside the
            // loop, so each sphere's lambda keeps its own, and the phase step of 0.3 sends the
            // bobbing along the arch as a wave.
            var baseY = s.Transform.Position.Y;
            var phase = i * 0.3f;
            bob.AddState("Bob", 2f, true, (an, t) =>
            {
                var p = an.Transform.LocalPosition;
                an.Transform.LocalPosition = new Vector3(p.X, baseY + 0.25f * MathF.Sin((t / 2f) * MathF.Tau + phase), p.Z);
            });
            bob.DefaultState = "Bob";
        }
    }

    private static void BuildBall(Runtime r)
    {
        // A physics ball bouncing on an invisible floor in the field's plane; drawn at its interpolated position.
        var floor = r.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, 0.3f, 4);
        floor.AddComponent<BoxShape2D>().Size = new Vector2(20, 0.6f);

        var ball = r.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 5, 4);
        ball.Transform.LocalScale = new Vector3(1.2f);
        ball.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Sphere,
            new Material("Ball", Color.FromBytes(250, 210, 60)) { EmissiveColor = new Color(0.15f, 0.1f, 0f) });
        ball.AddComponent<RigidBody2D>();
        var shape = ball.AddComponent<CircleShape2D>();
        shape.Radius = 0.5f; // times the object scale of 1.2: the drawn sphere's radius
        shape.Restitution = 1f;
    }

    private static void BuildEffects(Runtime r)
    {
        var fountain = r.CreateObject("Fountain").AddComponent<ParticleSystem>();
        fountain.Transform.Position = new Vector3(-5, 1, 3);
        // Room to spare: 120 particles a second living at most 1.8 seconds make about 216 at once.
        // A rate above about 222 could reach this cap.
        fountain.MaxParticles = 400;
        fountain.EmissionRate = 120;
        fountain.LifetimeMin = 1.2f;
        fountain.LifetimeMax = 1.8f;
        fountain.SpeedMin = 4;
        fountain.SpeedMax = 6;
        fountain.Spread = 15;
        fountain.Gravity = new Vector3(0, -9.81f, 0);
        fountain.StartSize = 0.35f;
        fountain.EndSize = 0.1f;
        fountain.StartColor = Color.FromBytes(180, 230, 255);
        fountain.EndColor = Color.FromBytes(60, 120, 255, 0);

        var orb = r.CreateObject("Orb");
        orb.AddComponent<MeshRenderer>().Set(PrimitiveMesh.Sphere,
            new Material("Glow", Color.FromBytes(255, 240, 160)) { Unlit = true });
        orb.Transform.LocalScale = new Vector3(0.4f);
        var trail = orb.AddComponent<LineTrail>();
        trail.Lifetime = 0.8f;
        trail.StartWidth = 0.35f;
        trail.StartColor = Color.FromBytes(255, 220, 120);
        trail.EndColor = Color.FromBytes(255, 120, 60, 0);
        var circle = orb.AddComponent<Animator>();
        // One lap takes the state's 3 seconds, so the path closes. The doubled angle makes the orb
        // rise and dip twice a lap, between y = 2.2 and 3.8, and the trail's 0.8 seconds cover a
        // little over a quarter of it.
        circle.AddState("Circle", 3f, true, static (an, t) =>
        {
            var a = t / 3f * MathF.Tau;
            an.Transform.LocalPosition = new Vector3(4 + MathF.Cos(a) * 3f, 3f + MathF.Sin(a * 2f) * 0.8f, 3 + MathF.Sin(a) * 2f);
        });
        circle.DefaultState = "Circle";

        // Only a picture of the sun: the light comes from the DirectionalLight in Build, so moving
        // one does not move the other.
        var sunSprite = r.CreateObject("Sun Disc").AddComponent<SpriteRenderer>();
        sunSprite.Sprite = Sprite.Disc("Sun", 64, Color.FromBytes(255, 245, 200));
        sunSprite.Size = new Vector2(3, 3);
        sunSprite.Transform.Position = new Vector3(10, 12f, 26);
    }

    private static void BuildInterface(Runtime r)
    {
        var canvasObj = r.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();

        for (var i = 0; i < Greetings.Length; i++)
        {
            var label = r.CreateObject(Greetings[i].Language, canvasObj.Transform);
            // Hung from the canvas's top left corner, where negative y goes down. Rows are 56
            // apart and 52 high, leaving a gap of 4; the eighth starts at -432.
            label.AddComponent<RectTransform>().Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1),
                new Vector2(40, -40 - i * 56), new Vector2(900, 52));
            var text = label.AddComponent<Text>();
            text.Value = Greetings[i].Language + ": " + Greetings[i].Text;
            text.FontSize = 40;
            text.Color = Color.White;
            text.Shadow = true;
        }

        var click = MakeBlip();
        var buttonObj = r.CreateObject("btPlaySound", canvasObj.Transform);
        buttonObj.AddComponent<RectTransform>().Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0),
            new Vector2(-60, 60), new Vector2(360, 110));
        var face = buttonObj.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = Color.FromBytes(255, 170, 40);
        var button = buttonObj.AddComponent<Button>();
        button.TargetGraphic = face;
        var source = buttonObj.AddComponent<AudioSource>();
        source.Volume = 0.8f;
        button.OnClick.AddListener(() => source.PlayOneShot(click));
        var caption = r.CreateObject("Caption", buttonObj.Transform);
        caption.AddComponent<RectTransform>().Stretch();
        var captionText = caption.AddComponent<Text>();
        captionText.Value = "Play sound";
        captionText.FontSize = 44;
        captionText.Alignment = TextAnchor.MiddleCenter;
        captionText.Color = Color.FromBytes(60, 30, 10);

        // A chime as the scene opens, so a run with sound can be heard (and measured) without a click.
        var chime = r.CreateObject("Chime").AddComponent<AudioSource>();
        chime.Clip = MakeBlip();
        chime.Volume = 0.6f;
        chime.PlayOnEnable = true;
    }

    /// <summary>A short two-note bell: a sine pair with a fast decay.</summary>
    private static AudioClip MakeBlip()
    {
        const int rate = AudioClip.DefaultSampleRate;
        // Three tenths of a second. The multiplication must come first, since 3 / 10 alone is 0 in
        // integers.
        var samples = new float[rate * 3 / 10];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            // One note at a time, not a chord: the second, a fifth higher, takes over at 0.08
            // seconds.
            var f = t < 0.08f ? 880f : 1320f;
            // The decay starts at full level, so no sample passes 0.5; by the end, exp(-2.7) has
            // brought the peak down to about 0.03, and the clip can stop without a loud cut.
            samples[i] = 0.5f * MathF.Sin(MathF.Tau * f * t) * MathF.Exp(-t * 9f);
        }
        return new AudioClip("Blip", samples, rate);
    }
}
