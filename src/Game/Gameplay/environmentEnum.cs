namespace Game.Gameplay;

/// <summary>A level's environment; each has its own scenery, fog colour and density.</summary>
public enum environmentEnum
{
    pinkEnvi = 0,
    blueEnvi = 1,
    indigo = 2,
    orange = 3,
    green = 4,
    yellow = 5,
    red = 6,
    orange2 = 7,
}
