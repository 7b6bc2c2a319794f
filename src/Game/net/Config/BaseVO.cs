using Newtonsoft.Json;

namespace Brambleket;

/// <summary>One row of a configuration table; row types add their columns as fields named like the JSON members.</summary>
public class BaseVO
{
    /// <summary>The row's position in its table, set by the parse whatever the document says.</summary>
    public int index;
    public int id;
    public string? stringKey;

    [JsonIgnore]
    public BaseDataVOModel? dataVOModel;

    public BaseVO()
    {
    }

    public BaseVO(BaseDataVOModel dataVOModel) => this.dataVOModel = dataVOModel;

    public void SetDataVOModel(BaseDataVOModel? model)
    {
        if (model is not null)
            dataVOModel = model;
    }

    public BaseDataVOModel? GetDataVOModel() => dataVOModel;
}
