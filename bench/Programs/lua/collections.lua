-- List and Dictionary work: n values listed, counted per key, looked up and some keys removed.
local key_space = 4096

return function(n)
  local values = {}
  for i = 0, n - 1 do values[i + 1] = i * 2654435761 % key_space end

  local counts, size = {}, 0
  for i = 1, #values do
    local key = values[i]
    local seen = counts[key]
    if seen then
      counts[key] = seen + 1
    else
      counts[key] = 1
      size = size + 1
    end
  end

  for key = 0, key_space - 1, 3 do
    if counts[key] then
      counts[key] = nil
      size = size - 1
    end
  end

  local check = size
  for key = 0, key_space - 1 do
    local count = counts[key]
    if count then check = check + key * count end
  end
  return check
end
