using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;

namespace Fletch.UI.Screens.Options;

// One lifetime record on the options screen; which record is screen configuration.
public class UIMyRecordItem : Behaviour
{
    public MyRecord.MyRecordType recordType;
    public Text? title;
    public Text? cnt;
}
