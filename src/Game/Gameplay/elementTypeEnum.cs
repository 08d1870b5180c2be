namespace Game.Gameplay;

/// <summary>What a chest target looks like; only chests stay visible when open.</summary>
public enum elementTypeEnum
{
    chest = 0,
    egg = 1,
    gem = 2,
    pig = 3,
    coin = 4,
    duck = 5,
    barrel = 6,
}
