/*
 * Checks that KoreanParticles.Format fills in a name and keeps whichever of the paired particles
 * suits its last syllable.
 */
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Shell.Helpers;

public sealed class KoreanParticlesTests
{
    /// <summary>
    /// 잭 ends in a consonant and takes 을, while 마리아 ends in a vowel and takes 를. The choice is made
    /// at each placeholder, so one format can hold several pairs.
    /// </summary>
    [Theory]
    [InlineData("지금 {0}을(를) 영입하고", "마리아", "지금 마리아를 영입하고")]
    [InlineData("지금 {0}을(를) 영입하고", "매튜", "지금 매튜를 영입하고")]
    [InlineData("지금 {0}을(를) 영입하고", "잭", "지금 잭을 영입하고")]
    [InlineData("{0}이(가) 합류했습니다", "안젤리카", "안젤리카가 합류했습니다")]
    [InlineData("{0}이(가) 합류했습니다", "토마스", "토마스가 합류했습니다")]
    [InlineData("{0}은(는) 선장입니다", "오웬", "오웬은 선장입니다")]
    [InlineData("{0}(으)로 교환합니다", "고래핀", "고래핀으로 교환합니다")]
    [InlineData("{0}(으)로 교환합니다", "상자", "상자로 교환합니다")]
    [InlineData("{0}(으)로 교환합니다", "기름 한 말", "기름 한 말로 교환합니다")] // ㄹ takes 로
    [InlineData("{0}과(와) {0}을(를)", "잭", "잭과 잭을")]
    [InlineData("Recruit {0} now", "Maria", "Recruit Maria now")]
    [InlineData("{0}을(를) 영입", "Maria", "Maria을(를) 영입")] // a Latin name keeps both forms
    public void A_particle_follows_the_last_syllable_of_the_name_filled_in(string format, string name, string expected) =>
        Assert.Equal(expected, KoreanParticles.Format(format, name));
}
