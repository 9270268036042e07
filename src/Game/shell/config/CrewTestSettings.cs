/*
 * Crew test overrides, where the crew card switch reads true only while isTest is set too.
 */
namespace Tidemaw.Shell.Config;

public sealed class CrewTestSettings
{
    public bool isTest;
    public bool isCrewCardTest;
    public List<CrewCardTestData> crewCardList = new();

    public bool IsTest => isTest;
    public bool IsCrewCardTest => isTest && isCrewCardTest;
}
