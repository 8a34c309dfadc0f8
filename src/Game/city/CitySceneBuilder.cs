/*
 * Registers a build function under the scene's name and, when that scene is built, lays out a
 * backdrop of plain images on one canvas before adding the HUD.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City;

/// <summary>Builds the city scene. For now: the sky over the ranch and the player's gold and income.</summary>
public static class CitySceneBuilder
{
    public const string SceneName = "City";

    /// <summary>
    /// Only stores the builder, so it has to run before the City scene is asked for.
    /// </summary>
    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas("CityCanvas");
        var sky = UiFactory.CreateImage("Sky", canvas.Transform, UiStyle.SkyBottom);
        sky.RectTransform.Fill();
        var ground = UiFactory.CreateImage("Ground", canvas.Transform, Color.FromHex("#7CCB5B"));
        ground.RectTransform.Fill(0, 0, 0, 900);
        var tower = UiFactory.CreateImage("Tower", canvas.Transform, Color.FromHex("#F4E1C1"), 24);
        tower.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 360), new Vector2(320, 560), new Vector2(0.5f, 0f));
        tower.BorderWidth = 6;
        tower.BorderColor = Color.FromHex("#C9A57A");
        for (var floor = 0; floor < 4; floor++)
        {
            var window = UiFactory.CreateImage($"Window{floor}", tower.Transform, Color.FromHex("#8FD3FF"), 14);
            // Windows are children of the tower, placed from its bottom edge at 60, 185, 310 and
            // 435. Each is 80 high, leaving gaps of 45, and the last ends at 515, inside the
            // tower's 560.
            window.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60 + floor * 125), new Vector2(220, 80), new Vector2(0.5f, 0f));
        }

        UI.CityHudBuilder.Build(canvas);
    }
}
