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
            window.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60 + floor * 125), new Vector2(220, 80), new Vector2(0.5f, 0f));
        }

        var badge = UiFactory.CreateImage("GoldBadge", canvas.Transform, new Color(0f, 0f, 0f, 0.35f), 40);
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(460, 150), new Vector2(0.5f, 1f));
        var coin = UiFactory.CreateImage("Coin", badge.Transform, UiStyle.Gold, 36);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(80, 80));
        coin.BorderWidth = 5;
        coin.BorderColor = Color.FromHex("#D99A1E");
        var gold = UiFactory.CreateText("Gold", badge.Transform, "0", 62, Color.White, TextAnchor.MiddleLeft);
        gold.Bold = true;
        gold.OutlineWidth = 3;
        gold.OutlineColor = Color.FromHex("#6B4A12");
        gold.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120, 18), new Vector2(320, 70), new Vector2(0f, 0.5f));
        var income = UiFactory.CreateText("Income", badge.Transform, "", 30, UiStyle.Gold, TextAnchor.MiddleLeft);
        income.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120, -36), new Vector2(320, 44), new Vector2(0f, 0.5f));

        var view = canvas.AddComponent<GoldView>();
        view.gold = gold;
        view.income = income;
        UI.CityHudBuilder.Build(canvas);
    }
}
