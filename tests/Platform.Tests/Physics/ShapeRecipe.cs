/*
 * Turns one line of text into a game object carrying a single collider, so that test tables can
 * describe shapes inline. Build reads the placement words first and then adds the collider named
 * by the first word, using Number and Vector to parse the values.
 */
using System.Globalization;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Tests.Physics;

/// <summary>
/// Reads a volume from a short line, for tables of cases: "sphere 0.5 at 1,0,0", "box 2,2,2 at 0,0,0
/// turn 0,0,45", "capsule 0.5,3,1 at 0,0,0" (radius, height, axis), any of them with "scale 1,3,1".
/// </summary>
public static class ShapeRecipe
{
    /// <summary>
    /// Words 0 and 1 are the shape and its size, and the rest are read as pairs of keyword and
    /// vector. "box 2,2,2 at 0,0,6 turn 0,0,45" gives six words, with pairs starting at 2 and 4.
    /// Placement is local, so it is relative to the parent when one is given.
    /// </summary>
    public static Collider Build(string recipe, Transform? parent = null)
    {
        var words = recipe.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var go = GameObject.Create(recipe, parent);
        for (int i = 2; i + 1 < words.Length; i += 2)
        {
            var v = Vector(words[i + 1]);
            switch (words[i])
            {
                case "at": go.transform.localPosition = v; break;
                case "turn": go.transform.localRotation = MathX.Euler(v); break;
                case "scale": go.transform.localScale = v; break;
                default: throw new ArgumentException($"unknown word '{words[i]}' in '{recipe}'");
            }
        }
        if (words[0] == "sphere")
        {
            var sphere = go.AddComponent<SphereCollider>();
            sphere.radius = Number(words[1]);
            return sphere;
        }
        if (words[0] == "capsule")
        {
            var shape = Vector(words[1]);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = shape.X;
            capsule.height = shape.Y;
            capsule.direction = (int)shape.Z;
            return capsule;
        }
        // Any first word other than sphere or capsule ends up here.
        var box = go.AddComponent<BoxCollider>();
        box.size = Vector(words[1]);
        return box;
    }

    /// <summary>
    /// The invariant culture keeps "0.5" readable on machines whose decimal sign is a comma.
    /// </summary>
    private static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static Vector3 Vector(string s)
    {
        var p = s.Split(',');
        return new Vector3(Number(p[0]), Number(p[1]), Number(p[2]));
    }
}
