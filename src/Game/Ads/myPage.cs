namespace Game.Ads;

/// <summary>The screen from which the ad controller is called.</summary>
public enum myPage
{
    menu = 0,
    upgrade = 1,
    levelSelection = 2,
    inGame = 3,
    levelComplete = 4,
    levelFail = 5,
    PrelevelFail = 6,
}
