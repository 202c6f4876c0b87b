/*
 * Builds one textured body part inside a game host, steps a frame so that its texture gets set up,
 * then times three kinds of edit on it and counts what they allocate. The timings and the
 * allocation count share that part and one seeded random stream, so reordering them changes which
 * points each gets. Every timed batch and the allocation count start with Begin. A part without a
 * texture ends the run with exit code 1 and no RESULT line.
 */
using System.Diagnostics;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;

namespace Ragbox.Bench;

/// <summary>Pixel edits on one 50×50 body part: holes, stains and corrosion ticks, median cost per call.</summary>
public static class MeshBench
{
    const int Size = 50;
    const int CallsPerBatch = 50;
    const int Batches = 400;

    public static int Run()
    {
        Log.ConsoleEnabled = false;
        using var host = new GameHost();
        var mesh = MakePart();
        host.Step();
        if (mesh.cloneTexture == null)
        {
            Console.WriteLine("mesh: the part did not set up its texture");
            return 1;
        }
        var random = new Random(7);
        var skin = new Color(0.2f, 0.1f, 0.05f);

        double hole = Median(mesh, random, (m, p) => m.MakeAHole(p, 3));
        double stain = Median(mesh, random, (m, p) => m.MakeABlood(p, 0.12f));
        // Corrosion takes only the colour: points are still drawn for its batches, but go unused.
        double corrode = Median(mesh, random, (m, _) => m.MakeRandomHole(skin));
        long alloc = Allocated(mesh, random);
        // Allocated makes 50 rounds of three edits, so the bytes are divided by 150 calls: a mean
        // across the kinds, unlike the medians per kind.
        Console.WriteLine($"RESULT mesh hole_us={hole:F2} stain_us={stain:F2} corrode_us={corrode:F2} alloc_bytes_per_call={alloc / (3.0 * CallsPerBatch):F1}");
        return 0;
    }

    static MeshCanBreak MakePart()
    {
        var tex = new Texture2D(Size, Size, TextureFormat.ARGB32, "BenchPart") { WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[Size * Size];
        Array.Fill(pixels, new Color32(220, 170, 140, 255));
        tex.SetPixels32(pixels);
        tex.Apply();
        var go = new GameObject("Part");
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(tex, 50f);
        var part = go.AddComponent<BodyParts>();
        part.Minor = new Color32(150, 20, 20, 255);
        part.Major = new Color32(90, 0, 0, 255);
        return go.AddComponent<MeshCanBreak>();
    }

    /// <summary>
    /// Each coordinate lies from -0.45 up to 0.45: a draw of 0 gives -0.45, a draw of 0.5 gives 0.
    /// </summary>
    static Vector2 RandomPoint(Random random) => new((random.NextSingle() - 0.5f) * 0.9f, (random.NextSingle() - 0.5f) * 0.9f);

    /// <summary>Median microseconds per call over batches; the part is restored between batches, outside the timing.</summary>
    static double Median(MeshCanBreak mesh, Random random, Action<MeshCanBreak, Vector2> edit)
    {
        var points = new Vector2[CallsPerBatch];
        var samples = new double[Batches];
        for (int b = 0; b < Batches; b++)
        {
            mesh.Begin();
            // Points are drawn before the clock starts, so the random generator's cost stays out
            // of the sample.
            for (int i = 0; i < points.Length; i++) points[i] = RandomPoint(random);
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < points.Length; i++) edit(mesh, points[i]);
            // One sample is the mean over a batch, delegate calls included, so a single slow call
            // is spread over 50.
            samples[b] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / CallsPerBatch;
        }
        Array.Sort(samples);
        return samples[Batches / 2];
    }

    static long Allocated(MeshCanBreak mesh, Random random)
    {
        mesh.Begin();
        var skin = new Color(0.2f, 0.1f, 0.05f);
        var points = new Vector2[CallsPerBatch];
        for (int i = 0; i < points.Length; i++) points[i] = RandomPoint(random);
        // Read after the points array exists, so only the edits count, and only what they allocate
        // on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < points.Length; i++)
        {
            mesh.MakeAHole(points[i], 3);
            mesh.MakeABlood(points[i], 0.12f);
            mesh.MakeRandomHole(skin);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
