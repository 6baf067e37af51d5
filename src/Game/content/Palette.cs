/*
 * Hands out one cached Material per combination of colour, lighting and emission, made on first
 * request and then shared, so changing a returned material affects everything that uses it.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Shared materials by colour, so a course of many pieces uses a handful of materials.</summary>
public static class Palette
{
    private static readonly Dictionary<(Color, bool, float), Material> Cache = new();

    public static readonly Color Road = Color.FromBytes(233, 228, 218);
    public static readonly Color Rail = Color.FromBytes(255, 140, 66);
    public static readonly Color Stripe = Color.FromBytes(255, 255, 255);
    public static readonly Color BoxWall = Color.FromBytes(94, 129, 244);
    public static readonly Color BoxDoor = Color.FromBytes(255, 196, 61);
    public static readonly Color Tunnel = Color.FromBytes(120, 94, 200);
    public static readonly Color Grass = Color.FromBytes(120, 200, 110);

    public static Material Get(Color color, bool lit = true, float emission = 0f)
    {
        // Held across lookup and insert, so two threads cannot each make a material for one key.
        lock (Cache)
        {
            if (!Cache.TryGetValue((color, lit, emission), out var m))
            {
                // The name cuts channels rather than rounding: 0.5 gives 127.5, then 7F. Close
                // colours can share a name but keep separate entries.
                m = new Material($"#{(int)(color.R * 255):X2}{(int)(color.G * 255):X2}{(int)(color.B * 255):X2}", color) { Lit = lit, Emission = emission };
                Cache[(color, lit, emission)] = m;
            }
            return m;
        }
    }
}
