namespace Galder.Game.Player;

/// <summary>The bit numbers of an actor's state set (bit n is 2^(n−1)); the set chooses the animation.</summary>
public static class ActorState
{
    public const int none = 0;
    public const int walking = 1;
    public const int action = 2;
    public const int doInvaild = 3;
    public const int bagOpen = 4;
    public const int bagClose = 5;
    public const int startMiniGame = 6;
    public const int pickProp = 7;
    public const int teleportIn = 8;
    public const int teleportOut = 9;
    public const int horror = 10;
}
