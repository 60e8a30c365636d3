/*
 * Stages of an enemy's life; an unset field reads as Dead.
 */
namespace Varrowfell.Game.Enemies;

public enum EnemyState
{
    Dead = 0,
    AwaitingOrders = 1,
    DestoyingHumans = 2,
}
