/*
 * Declares the events that steer the course of a game: scene changes, level speed, the end of a
 * level, video loading and the tutorial. An event type names its payload in its base's type
 * arguments and gives it readable names through properties; those without a payload are bare
 * signals. The event service doesn't call listeners inside the sending call, so a sender can't
 * count on their effects right after it.
 */
namespace Pelago;

public enum EnumGameOverType
{
    /// <summary>
    /// Being first, this is the enum's zero value, so a default EnumGameOverType reads as a win.
    /// </summary>
    Success,
    Fail,
}

public sealed class ChangeSceneEventArgs : GameEvent<ChangeSceneEventArgs, int>
{
    public int SceneId => Payload;
}

/// <summary>The new map is ready: the curtain may lift.</summary>
public sealed class CloseDownLoadFormEventArgs : GameEvent<CloseDownLoadFormEventArgs>;

public sealed class LevelSpeedChangeEventArgs() : GameEvent<LevelSpeedChangeEventArgs, float>(1)
{
    public float Speed => Payload;
}

/// <summary>
/// Passes Fail with 0 stars to its base explicitly, since a default pair would say Success.
/// </summary>
public sealed class GameoverEventArgs() : GameEvent<GameoverEventArgs, EnumGameOverType, int>((EnumGameOverType.Fail, 0))
{
    public EnumGameOverType EnumGameOverType => Payload.First;

    public int StarCount => Payload.Second;
}

public sealed class RewardVideoLoadEventArgs : GameEvent<RewardVideoLoadEventArgs, bool>
{
    public bool LoadFlag => Payload;
}

public sealed class TriggerGuideEventArgs : GameEvent<TriggerGuideEventArgs, int>
{
    public int GuideGroupId => Payload;
}

public sealed class UIMainGuideCheckEventArgs : GameEvent<UIMainGuideCheckEventArgs>;

public sealed class HideCloudMaskEventArgs : GameEvent<HideCloudMaskEventArgs>;

public sealed class CloseBusinessTimeFormEventArgs : GameEvent<CloseBusinessTimeFormEventArgs>;
