using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Missions;

/// <summary>One row of the wave panel: "8 X Reaper Mk1", the enemy's picture and a shield badge.</summary>
public sealed class WaveContents : Behaviour
{
    public required Label WaveLabel;
    public required Sprite WaveSprite;
    public required Sprite SpecialSprite;

    /// <summary>No entry hides the row; an entry with nothing pending leaves it as it was.</summary>
    public void SetData(Wave? wave)
    {
        if (wave == null)
        {
            WaveLabel.Owner.SetActive(false);
            return;
        }
        if (wave.PendingNum <= 0) return;
        var cls = EnemyController.Enemies[wave.EnemyIdx];
        var name = EnemyNames.Of(wave.Type);
        WaveLabel.SetText(new CharWriter(stackalloc char[64]).Add(wave.PendingNum).Add(" X ").Add(name).Add(" Mk").Add(wave.Mark).Written);
        WaveSprite.SpriteName = cls.SpriteNames[0];
        WaveSprite.MakePixelPerfect();
        WaveLabel.Owner.SetActive(true);
        switch (EnemyController.GetSpecialAbility(wave.EnemyIdx))
        {
            case EnemySpecial.Shield2:
                ShowBadge("Shield2", 80);
                break;
            case EnemySpecial.Shield1:
                ShowBadge("Shield1", 64);
                break;
            default:
                SpecialSprite.Owner.SetActive(false);
                break;
        }
    }

    private void ShowBadge(string picture, float size)
    {
        SpecialSprite!.Owner.SetActive(true);
        SpecialSprite.SpriteName = picture;
        SpecialSprite.Width = size;
        SpecialSprite.Height = size;
    }
}
