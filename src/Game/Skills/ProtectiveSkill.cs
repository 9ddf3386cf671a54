namespace Tarvane.Game.Skills;

/// <summary>
/// The stored protective skill ids: 0 energy, 1 bow, 2 flying shield; 3, 4, 5 the same shields in their reflecting
/// form; -1 none. Any other value (a hand-edited store, another version's save) gives no skill.
/// </summary>
public static class ProtectiveSkill
{
    public const int Count = 6;

    public static SkillShield ShieldOf(int id) => id switch
    {
        0 or 3 => SkillShield.Energy,
        1 or 4 => SkillShield.Bow,
        2 or 5 => SkillShield.Flying,
        _ => SkillShield.None,
    };

    public static bool IsReflecting(int id) => id is 3 or 4 or 5;
}
