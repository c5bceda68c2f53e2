/*
 * Registers a "DrawBench" scene in a host's catalog and fills it when that scene is loaded, so
 * Register must run before the load. Build first defines ten small sprite pictures, then sets up
 * the camera, and last places the sprites and texts from one seeded random sequence, which gives
 * each load the same layout. From then on the nested Spinner turns its sprite on every update, so
 * the scene keeps changing while it is measured.
 */
using System.Globalization;
using System.Numerics;

namespace Gearwold.Engine.Bench;

/// <summary>The load both draw benchmarks measure: 2,000 turning sprites and 200 texts under one camera.</summary>
internal static class DrawScene
{
    public const int SpriteCount = 2000;
    public const int TextCount = 200;

    public static void Register(EngineHost host) => host.Scenes.Catalog.Register("DrawBench", Build);

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        var art = host.Sprites.Register(new SpriteCollection("bench"));
        Color[] hues = [new(88, 120, 150), new(240, 184, 40), new(170, 112, 60), new(58, 170, 90), new(200, 80, 90)];
        // Five hues and two shapes pair up without a repeat over ten parts: part 0 is a disc and
        // part 5 a panel, both in the first hue.
        for (var i = 0; i < 10; i++)
        {
            var hue = hues[i % hues.Length];
            var round = i % 2 == 0;
            art.Add(i, "part" + i, new Vector2(48, 48), (b, r) =>
            {
                if (round) b.Disc(r.Center, r.Width / 2f - 1, hue);
                else b.Panel(r, 8, hue);
            });
        }
        var camera = scene.CreateObject("camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().ClearColor = new Color(30, 34, 44);
        // Each sprite takes four numbers from this sequence and each text two, so an added,
        // removed or reordered draw moves everything placed after it.
        var random = new Random(3);
        for (var i = 0; i < SpriteCount; i++)
        {
            var obj = scene.CreateObject("sprite" + i);
            obj.Transform.Position = new Vector3(random.NextSingle() * 22f - 11f, random.NextSingle() * 12f - 6f, random.NextSingle());
            var sprite = obj.AddComponent<Sprite>();
            sprite.SetSprite(art, i % 10);
            obj.AddComponent<Spinner>().Speed = random.NextSingle() * 180f - 90f;
        }
        for (var i = 0; i < TextCount; i++)
        {
            var obj = scene.CreateObject("text" + i);
            obj.Transform.Position = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 12f - 6f, -1f);
            var text = obj.AddComponent<TextMesh>();
            text.Text = "Score " + (i * 137).ToString(CultureInfo.InvariantCulture);
            text.FontSize = 18;
            text.SortingOrder = 1;
        }
    }

    private sealed class Spinner : Component, IUpdate
    {
        public float Speed;

        /// <summary>
        /// Speed is a rate per second: at 60, a frame of 1/60 s adds 1 to the angle.
        /// </summary>
        public void Update() => Transform.LocalEulerZ += Speed * Host.Clock.DeltaTime;
    }
}
