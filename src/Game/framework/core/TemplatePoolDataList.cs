/*
 * Wraps the pool descriptions in one serialisable object; the list starts empty, not null.
 */
namespace BaseFrame.Core;

[Serializable]
public class TemplatePoolDataList
{
    public List<TemplatePoolData> list = new();
}
