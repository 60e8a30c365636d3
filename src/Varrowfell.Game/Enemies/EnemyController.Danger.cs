using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Enemies;

// The danger lists: rebuilt every frame from the enemies' reports, cleared after all updates.
public sealed partial class EnemyController
{
    public const float Cleared = 999999f;

    /// <summary>Only slot 0 is filled: the enemy with the smallest approach coordinate this frame.</summary>
    public SceneObject?[] BiggestRiskObj = new SceneObject?[3];
    public float BiggestRiskPos = Cleared;

    /// <summary>Up to three shielded or close enemies, nearest first; slot 3 holds the last one pushed out.</summary>
    public SceneObject?[] BiggestShieldedRiskObj = new SceneObject?[4];
    public float[] BiggestShieldedRiskPos = [Cleared, Cleared, Cleared, Cleared];

    public void ReportPosition(SceneObject obj, float posx, float ShieldLevel)
    {
        if (posx < BiggestRiskPos)
        {
            BiggestRiskPos = posx;
            BiggestRiskObj[0] = obj;
            // Moved only when the nearest changes: the enemies have all moved before they report,
            // so the nearest one stands still for the rest of the frame's reports.
            TargetReticle.Transform.LocalPosition = obj.Transform.LocalPosition;
        }
        if (posx > -160f && ShieldLevel <= 0) return;
        for (var k = 0; k < 3; k++)
        {
            if (!(posx < BiggestShieldedRiskPos[k])) continue;
            for (var j = 2; j >= k; j--)
            {
                BiggestShieldedRiskPos[j + 1] = BiggestShieldedRiskPos[j];
                BiggestShieldedRiskObj[j + 1] = BiggestShieldedRiskObj[j];
            }
            BiggestShieldedRiskPos[k] = posx;
            BiggestShieldedRiskObj[k] = obj;
            return;
        }
    }

    /// <summary>Every enemy that reported this frame, in report order; read by the slots' priorities.</summary>
    public readonly List<EnemyBrain> OnField = new(SpawnCap + 8);

    public void ReportOnField(EnemyBrain enemy) => OnField.Add(enemy);

    private Widget? _reticlePicture;

    public override void LateUpdate()
    {
        // The marker keeps its place for the guns, but is drawn only while it stands on an enemy.
        _reticlePicture ??= TargetReticle.GetComponent<Widget>();
        if (_reticlePicture != null) _reticlePicture.Visible = BiggestRiskObj[0] != null;
        for (var i = 0; i < 3; i++)
        {
            BiggestRiskObj[i] = null;
            BiggestShieldedRiskObj[i] = null;
            BiggestShieldedRiskPos[i] = Cleared;
        }
        BiggestRiskPos = Cleared;
        OnField.Clear();
    }
}
