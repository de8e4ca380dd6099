using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>The motions coins and stars share: the burst, the shake, the chase, the curved path and their drawing on screen.</summary>
public static class FlightMotion
{
    /// <summary>Pushes <paramref name="node"/> to a random point within <paramref name="range"/> in a quarter second.</summary>
    public static IEnumerator Burst(Transform node, float range)
    {
        var first = node.position;
        var dest = first + new Vector3(Rng.Range(-range, range), Rng.Range(-range, range), 0f);
        float t = 0f;
        do
        {
            t += 4f * Time.deltaTime;
            node.position = first + (dest - first) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }
        while (t < 1f);
    }

    /// <summary>Jumps the anchor to a random point of the shake box every <paramref name="period"/> seconds for <paramref name="duration"/> seconds.</summary>
    public static IEnumerator Shake(Transform anchor, float duration, float period, Vector2 bond)
    {
        float e = 0f, k = 0f;
        while (e < duration)
        {
            e += Time.deltaTime;
            k += Time.deltaTime;
            if (k > period)
            {
                k = 0f;
                anchor.localPosition = new Vector3(Rng.Range(-bond.X, bond.X), Rng.Range(-bond.Y, bond.Y), 0f);
            }
            yield return null;
        }
    }

    /// <summary>Lets the sprite chase its anchor at <paramref name="speed"/> for <paramref name="duration"/> seconds.</summary>
    public static IEnumerator Chase(Transform sprite, Transform anchor, float speed, float duration)
    {
        float e = 0f;
        while (e < duration)
        {
            e += Time.deltaTime;
            var p = sprite.position;
            sprite.position = p + (anchor.position - p) * Math.Clamp(Time.deltaTime * speed, 0f, 1f);
            yield return null;
        }
    }

    /// <summary>The world point in front of <paramref name="cam"/>, at the distance where its view is ten units high, under a counter's centre.</summary>
    public static Vector3 TargetInWorld(Camera cam, UIRect target)
    {
        var p = UIRect.RectOf(target.gameObject, out _).center;
        return cam.ScreenToWorldPoint(new Vector3(p, Banknote.CalculateZOffset(cam)));
    }

    /// <summary>The curved path: sideways and in depth by the square of <paramref name="u"/>, upwards in step with it.</summary>
    public static Vector3 Along(Vector3 first, Vector3 target, float u) =>
        new(first.X + (target.X - first.X) * u * u, first.Y + (target.Y - first.Y) * u, first.Z + (target.Z - first.Z) * u * u);

    /// <summary>Draws the sprite where its world position shows through the camera.</summary>
    public static void Place(Camera cam, Transform sprite, UIRect rect)
    {
        var screen = cam.WorldToScreenPoint(sprite.position);
        // Behind the camera there is nothing to see; keep it off the canvas.
        rect.anchoredPosition = screen.Z > 0f ? new Vector2(screen.X, screen.Y) : new Vector2(-10000f, -10000f);
    }
}
