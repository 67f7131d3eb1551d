namespace Game.Quests;

/// <summary>How the mentor looks while speaking.</summary>
public enum MentorEmotion
{
    Neutral = 0,
    Happy = 1,
    Confident = 2,
    Shocked = 3,
    Facepalm = 4,
    Angry = 5,
    Discontent = 6,
    Sad = 7,
}
